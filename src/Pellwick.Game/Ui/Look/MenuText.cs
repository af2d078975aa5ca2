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
        new[] { "Statistics", "Statistik", "Estadísticas", "Statistiques", "Statistiche", "Estatísticas", "Статистика", "İstatistikler", "Statistik", "Thống kê", "통계", "統計", "统计", "統計", "สถิติ", "आँकड़े" },
        new[] { "about {0} average", "etwa {0} Schnitt", "unos {0} de media", "environ {0} de moyenne", "circa {0} di media", "cerca de {0} de média", "в среднем около {0}", "ortalama {0} civarı", "rata-rata sekitar {0}", "trung bình khoảng {0}", "에버리지 {0} 정도", "平均{0}くらい", "平均约{0}", "平均約{0}", "เฉลี่ยประมาณ {0}", "करीब {0} स्कोर" },
        new[] { "3-dart average, last {0} matches", "3-Dart-Schnitt, letzte {0} Spiele", "Media de 3 dardos, últimas {0} partidas", "Moyenne sur 3 fléchettes, {0} dernières parties", "Media su 3 freccette, ultime {0} partite", "Média de 3 dardos, últimas {0} partidas", "Среднее за 3 дротика, последние {0} матчей", "3 dart ortalaması, son {0} maç", "Rata-rata 3 dart, {0} pertandingan terakhir", "Trung bình 3 phi tiêu, {0} trận gần nhất", "3다트 평균, 최근 {0}경기", "3本平均（直近{0}試合）", "三镖平均分，最近{0}场", "三鏢平均分，最近{0}場", "ค่าเฉลี่ย 3 ลูก, {0} แมตช์ล่าสุด", "3-डार्ट औसत, पिछले {0} मैच" },
        new[] { "Marks per round, last {0} matches", "Marks pro Runde, letzte {0} Spiele", "Marcas por ronda, últimas {0} partidas", "Marques par tour, {0} dernières parties", "Segni per turno, ultime {0} partite", "Marcas por rodada, últimas {0} partidas", "Отметки за раунд, последние {0} матчей", "Tur başına işaret, son {0} maç", "Tanda per ronde, {0} pertandingan terakhir", "Dấu mỗi lượt, {0} trận gần nhất", "라운드당 마크, 최근 {0}경기", "ラウンド平均マーク（直近{0}試合）", "每回合标记数，最近{0}场", "每回合標記數，最近{0}場", "มาร์กต่อรอบ, {0} แมตช์ล่าสุด", "प्रति राउंड मार्क, पिछले {0} मैच" },
        new[] { "Where {0} darts landed", "Wo {0} Darts landeten", "Dónde cayeron {0} dardos", "Où sont tombées {0} fléchettes", "Dove sono finite {0} freccette", "Onde caíram {0} dardos", "Куда попали {0} дротиков", "{0} dartın düştüğü yerler", "Tempat {0} dart mendarat", "Nơi {0} phi tiêu cắm", "다트 {0}개가 꽂힌 자리", "ダーツ{0}本の着弾点", "{0}支飞镖的落点", "{0}支飛鏢的落點", "จุดที่ลูกดอก {0} ลูกปักลง", "{0} डार्ट कहाँ लगे" },
        new[] { "3-dart average {0}  ·  yours {1} over {2}", "3-Dart-Schnitt {0}  ·  deiner {1} aus {2}", "Media de 3 dardos {0}  ·  la tuya {1} en {2}", "Moyenne sur 3 fléchettes {0}  ·  la vôtre {1} sur {2}", "Media su 3 freccette {0}  ·  la tua {1} su {2}", "Média de 3 dardos {0}  ·  a sua {1} em {2}", "Среднее за 3 дротика {0}  ·  ваше {1} за {2}", "3 dart ortalaması {0}  ·  seninki {1} ({2} maç)", "Rata-rata 3 dart {0}  ·  milikmu {1} dari {2}", "Trung bình 3 phi tiêu {0}  ·  của bạn {1} qua {2}", "3다트 평균 {0}  ·  내 평균 {1} ({2}경기)", "3本平均 {0}  ·  通算 {1}（{2}試合）", "三镖平均 {0}  ·  你的平均 {1}（{2}场）", "三鏢平均 {0}  ·  你的平均 {1}（{2}場）", "ค่าเฉลี่ย 3 ลูก {0}  ·  ของคุณ {1} จาก {2}", "3-डार्ट औसत {0}  ·  आपका {1} ({2} मैच)" },
        new[] { "Marks per round {0}  ·  your average {1}", "Marks pro Runde {0}  ·  dein Schnitt {1}", "Marcas por ronda {0}  ·  tu media {1}", "Marques par tour {0}  ·  votre moyenne {1}", "Segni per turno {0}  ·  la tua media {1}", "Marcas por rodada {0}  ·  sua média {1}", "Отметки за раунд {0}  ·  ваше среднее {1}", "Tur başına işaret {0}  ·  ortalaman {1}", "Tanda per ronde {0}  ·  rata-ratamu {1}", "Dấu mỗi lượt {0}  ·  trung bình của bạn {1}", "라운드당 마크 {0}  ·  내 평균 {1}", "ラウンド平均マーク {0}  ·  通算 {1}", "每回合标记 {0}  ·  你的平均 {1}", "每回合標記 {0}  ·  你的平均 {1}", "มาร์กต่อรอบ {0}  ·  ค่าเฉลี่ยของคุณ {1}", "प्रति राउंड मार्क {0}  ·  आपका औसत {1}" },
        // The statistics table's column heads: narrow columns, so short words.
        new[] { "vs", "Gegner", "Rival", "Adv.", "Avv.", "Adv.", "Против", "Rakip", "Lawan", "Đối thủ", "상대", "相手", "对手", "對手", "คู่แข่ง", "विरोधी" },
        new[] { "played", "Spiele", "Partidas", "Joués", "Giocate", "Jogos", "Игры", "Maç", "Main", "Số trận", "경기", "試合", "场次", "場次", "แข่ง", "मैच" },
        new[] { "won %", "Siege %", "% vict.", "% vict.", "% vitt.", "% vit.", "% побед", "Galibiyet %", "% menang", "% thắng", "승률 %", "勝率 %", "胜率 %", "勝率 %", "% ชนะ", "जीत %" },
        new[] { "avg", "Schnitt", "Media", "Moy.", "Media", "Média", "Средн.", "Ort.", "Rerata", "TB", "평균", "平均", "平均", "平均", "เฉลี่ย", "औसत" },
        new[] { "first 9", "Erste 9", "Primeros 9", "9 premiers", "Primi 9", "Primeiros 9", "Первые 9", "İlk 9", "9 awal", "9 đầu", "첫 9다트", "最初の9本", "前9镖", "前9鏢", "9 ลูกแรก", "पहले 9" },
        new[] { "out %", "Finish %", "% cierre", "% finish", "% chiusura", "% fecho", "% закр.", "Bitiriş %", "% checkout", "% kết thúc", "체크아웃 %", "上がり率 %", "收镖率 %", "收鏢率 %", "% ปิดเกม", "फिनिश %" },
        new[] { "180s", "180er", "180s", "180", "180", "180s", "180", "180'ler", "180", "180", "180", "180", "180", "180", "180", "180" },
        new[] { "marks", "Marks", "Marcas", "Marques", "Segni", "Marcas", "Метки", "İşaret", "Tanda", "Dấu", "마크", "マーク", "标记", "標記", "มาร์ก", "मार्क" },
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
