namespace Pellwick.Game;

/// <summary>The menus' words in each shipped language, chosen by the string table's language; English otherwise.</summary>
public static class MenuText
{
    public static readonly string[] LANGUAGES = { "en", "de", "es", "fr", "it", "pt", "ru", "tr", "id", "vi", "ko", "ja", "zhs", "zht", "th", "hi" };

    // One row per text (in MenuTextID order from VS_COMPUTER), one column per language of LANGUAGES.
    private static readonly string[][] TEXTS =
    {
        new[] { "Vs Computer", "Gegen den Computer", "Contra la CPU", "Contre l'ordinateur", "Contro il computer", "Contra o computador", "Против компьютера", "Bilgisayara karşı", "Lawan komputer", "Đấu với máy", "컴퓨터 대전", "コンピューター対戦", "人机对战", "人機對戰", "เล่นกับคอมพิวเตอร์", "कंप्यूटर से मुकाबला" },
        new[] { "Two Players", "Zwei Spieler", "Dos jugadores", "Deux joueurs", "Due giocatori", "Dois jogadores", "Два игрока", "İki oyuncu", "Dua pemain", "Hai người chơi", "2인 플레이", "2人対戦", "双人对战", "雙人對戰", "สองผู้เล่น", "दो खिलाड़ी" },
        new[] { "Stages", "Level", "Niveles", "Niveaux", "Livelli", "Fases", "Уровни", "Bölümler", "Tahap", "Màn chơi", "스테이지", "ステージ", "关卡", "關卡", "ด่าน", "स्टेज" },
        new[] { "Choose a game", "Spiel wählen", "Elige un juego", "Choisissez un jeu", "Scegli un gioco", "Escolha um jogo", "Выберите игру", "Bir oyun seçin", "Pilih permainan", "Chọn trò chơi", "게임 선택", "ゲームを選択", "选择游戏", "選擇遊戲", "เลือกเกม", "खेल चुनें" },
        new[] { "Choose your opponent", "Gegner wählen", "Elige tu rival", "Choisissez l'adversaire", "Scegli l'avversario", "Escolha o adversário", "Выберите соперника", "Rakibinizi seçin", "Pilih lawan", "Chọn đối thủ", "상대 선택", "相手を選択", "选择对手", "選擇對手", "เลือกคู่แข่ง", "प्रतिद्वंद्वी चुनें" },
        new[] { "Practice", "Training", "Práctica", "Entraînement", "Allenamento", "Treino", "Тренировка", "Antrenman", "Latihan", "Luyện tập", "연습", "練習", "练习", "練習", "ฝึกซ้อม", "अभ्यास" },
        new[] { "Easy", "Leicht", "Fácil", "Facile", "Facile", "Fácil", "Легко", "Kolay", "Mudah", "Dễ", "쉬움", "かんたん", "简单", "簡單", "ง่าย", "आसान" },
        new[] { "Normal", "Normal", "Normal", "Normal", "Normale", "Normal", "Средне", "Normal", "Normal", "Thường", "보통", "ふつう", "普通", "普通", "ปกติ", "सामान्य" },
        new[] { "Hard", "Schwer", "Difícil", "Difficile", "Difficile", "Difícil", "Сложно", "Zor", "Sulit", "Khó", "어려움", "むずかしい", "困难", "困難", "ยาก", "कठिन" },
        new[] { "Count-Up", "Count-Up", "Count-Up", "Count-Up", "Count-Up", "Count-Up", "Count-Up", "Count-Up", "Count-Up", "Count-Up", "카운트업", "カウントアップ", "计分赛", "計分賽", "เคาท์อัพ", "काउंट-अप" },
        new[] { "Cricket", "Cricket", "Cricket", "Cricket", "Cricket", "Cricket", "Крикет", "Kriket", "Cricket", "Cricket", "크리켓", "クリケット", "板球", "板球", "คริกเก็ต", "क्रिकेट" },
        new[] { "Half-It", "Half-It", "Half-It", "Half-It", "Half-It", "Half-It", "Half-It", "Half-It", "Half-It", "Half-It", "하프잇", "ハーフイット", "减半赛", "減半賽", "ฮาล์ฟอิท", "हाफ-इट" },
        new[] { "Round the Clock", "Rund um die Uhr", "Vuelta al reloj", "Tour d'horloge", "Giro dell'orologio", "Volta ao relógio", "Вокруг часов", "Saat turu", "Keliling jam", "Vòng đồng hồ", "라운드 더 클록", "ラウンド・ザ・クロック", "绕钟赛", "繞鐘賽", "รอบนาฬิกา", "राउंड द क्लॉक" },
        new[] { "Darts", "Darts", "Dardos", "Fléchettes", "Freccette", "Dardos", "Дартс", "Dart", "Dart", "Phi tiêu", "다트", "ダーツ", "飞镖", "飛鏢", "ปาเป้า", "डार्ट्स" },
        // The shipped CJK faces are cut to the language files' characters; these words fall back to ones they hold.
        new[] { "Statistics", "Statistik", "Estadísticas", "Statistiques", "Statistiche", "Estatísticas", "Статистика", "İstatistikler", "Statistik", "Thống kê", "Stats", "Stats", "Stats", "Stats", "สถิติ", "आँकड़े" },
        new[] { "about {0} average", "etwa {0} Schnitt", "unos {0} de media", "environ {0} de moyenne", "circa {0} di media", "cerca de {0} de média", "в среднем около {0}", "ortalama {0} civarı", "rata-rata sekitar {0}", "trung bình khoảng {0}", "에버리지 {0} 정도", "AVG {0}くらい", "AVG {0}", "AVG {0}", "เฉลี่ยประมาณ {0}", "करीब {0} स्कोर" },
    };

    public static string get(MenuTextID id) => pick(TEXTS, (int)id - 1);

    /// <summary>A row of a table with one column per shipped language, in the loaded language; English otherwise.</summary>
    internal static string pick(string[][] table, int row)
    {
        if (row < 0 || row >= table.Length) return "";
        int column = System.Array.IndexOf(LANGUAGES, Strings.Language ?? "en");
        return table[row][column < 0 ? 0 : column];
    }
}
