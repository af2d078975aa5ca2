/*
 * Looks up a menu text by row and language column in a table held in memory, and lends the same
 * lookup to other tables of that shape. `get` turns an id into a row number and hands it to
 * `pick`, which finds the column by searching `LANGUAGES` for the string table's current language.
 * Nothing is cached between calls, so a language change shows on the next lookup, while strings a
 * caller already holds stay as they were. Texts come back exactly as stored: placeholders such as
 * `{0}` are still in them, and filling them in is left to the caller.
 */
namespace Pellwick.Game;

/// <summary>The menus' words in each shipped language, chosen by the string table's language; English otherwise.</summary>
public static class MenuText
{
    /// <summary>
    /// The position of a code here is the column number in the tables `pick` reads, those of
    /// `PlatformText` included: "en" is 0, "fr" is 3, "ja" is 11, "hi" is 15. Moving or inserting a
    /// code therefore shifts the language of every row unless all those tables change in the same
    /// way; a new language is simplest to append, with one more text at the end of each row. "en"
    /// has to stay first, because column 0 is what an unknown language falls back to. `readonly`
    /// protects only the reference, so code that writes to an element changes the lookup for
    /// everyone.
    /// </summary>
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
        new[] { "Player 1", "Spieler 1", "Jugador 1", "Joueur 1", "Giocatore 1", "Jogador 1", "Игрок 1", "Oyuncu 1", "Pemain 1", "Người chơi 1", "플레이어 1", "プレイヤー1", "玩家1", "玩家1", "ผู้เล่น 1", "खिलाड़ी 1" },
        new[] { "Player 2", "Spieler 2", "Jugador 2", "Joueur 2", "Giocatore 2", "Jogador 2", "Игрок 2", "Oyuncu 2", "Pemain 2", "Người chơi 2", "플레이어 2", "プレイヤー2", "玩家2", "玩家2", "ผู้เล่น 2", "खिलाड़ी 2" },
        new[] { "Computer", "Computer", "CPU", "Ordinateur", "Computer", "Computador", "Компьютер", "Bilgisayar", "Komputer", "Máy", "컴퓨터", "コンピューター", "电脑", "電腦", "คอมพิวเตอร์", "कंप्यूटर" },
        new[] { "Round", "Runde", "Ronda", "Manche", "Turno", "Rodada", "Раунд", "Tur", "Ronde", "Vòng", "라운드", "ラウンド", "回合", "回合", "รอบ", "राउंड" },
        new[] { "Game On!", "Los geht's!", "¡A jugar!", "C'est parti !", "Si gioca!", "Vamos lá!", "Игра!", "Başla!", "Mulai!", "Bắt đầu!", "게임 시작!", "ゲーム開始！", "开始！", "開始！", "เริ่มเกม!", "खेल शुरू!" },
        new[] { "Game Shot!", "Spiel aus!", "¡Partida!", "Partie !", "Partita!", "Fim de jogo!", "Партия!", "Oyun bitti!", "Selesai!", "Kết thúc!", "게임 샷!", "ゲームショット！", "终局！", "終局！", "จบเกม!", "खेल खत्म!" },
        new[] { "Paused", "Pause", "Pausa", "Pause", "Pausa", "Pausado", "Пауза", "Duraklatıldı", "Jeda", "Tạm dừng", "일시 정지", "一時停止", "暂停", "暫停", "หยุดชั่วคราว", "रुका हुआ" },
        new[] { "Resume", "Weiter", "Continuar", "Reprendre", "Riprendi", "Continuar", "Продолжить", "Devam", "Lanjut", "Tiếp tục", "계속", "再開", "继续", "繼續", "เล่นต่อ", "जारी रखें" },
        new[] { "New game", "Neues Spiel", "Nueva partida", "Nouvelle partie", "Nuova partita", "Novo jogo", "Новая игра", "Yeni oyun", "Permainan baru", "Ván mới", "새 게임", "新しいゲーム", "新游戏", "新遊戲", "เกมใหม่", "नया खेल" },
        new[] { "Main menu", "Hauptmenü", "Menú principal", "Menu principal", "Menu principale", "Menu principal", "Главное меню", "Ana menü", "Menu utama", "Menu chính", "메인 메뉴", "メインメニュー", "主菜单", "主選單", "เมนูหลัก", "मुख्य मेनू" },
        new[] { "Sound", "Ton", "Sonido", "Son", "Suono", "Som", "Звук", "Ses", "Suara", "Âm thanh", "사운드", "サウンド", "声音", "聲音", "เสียง", "ध्वनि" },
        new[] { "Adjust the view", "Ansicht anpassen", "Ajustar la vista", "Ajuster la vue", "Regola la vista", "Ajustar a vista", "Настроить вид", "Görünümü ayarla", "Atur tampilan", "Chỉnh góc nhìn", "시점 조정", "視点を調整", "调整视角", "調整視角", "ปรับมุมมอง", "दृश्य समायोजित करें" },
        new[] { "Reset", "Zurücksetzen", "Restablecer", "Réinitialiser", "Ripristina", "Redefinir", "Сброс", "Sıfırla", "Atur ulang", "Đặt lại", "초기화", "リセット", "重置", "重設", "รีเซ็ต", "रीसेट" },
        new[] { "Flick upward to throw", "Zum Werfen nach oben wischen", "Desliza hacia arriba para lanzar", "Glissez vers le haut pour lancer", "Scorri verso l'alto per lanciare", "Deslize para cima para lançar", "Проведите вверх, чтобы бросить", "Atmak için yukarı kaydırın", "Geser ke atas untuk melempar", "Vuốt lên để ném", "위로 튕겨서 던지세요", "上にはじいて投げよう", "向上滑动投掷", "向上滑動投擲", "ปัดขึ้นเพื่อขว้าง", "फेंकने के लिए ऊपर स्वाइप करें" },
        new[] { "Stage", "Level", "Nivel", "Niveau", "Livello", "Fase", "Уровень", "Bölüm", "Tahap", "Màn", "스테이지", "ステージ", "关卡", "關卡", "ด่าน", "स्टेज" },
        new[] { "Darts left", "Übrige Darts", "Dardos restantes", "Fléchettes restantes", "Freccette rimaste", "Dardos restantes", "Осталось дротиков", "Kalan dart", "Sisa dart", "Phi tiêu còn lại", "남은 다트", "残りダーツ", "剩余飞镖", "剩餘飛鏢", "ลูกดอกที่เหลือ", "बचे डार्ट्स" },
        new[] { "Score exactly to zero", "Genau auf null", "Llega justo a cero", "Atteignez zéro pile", "Arriva esattamente a zero", "Chegue exatamente a zero", "Ровно до нуля", "Tam sıfıra in", "Tepat ke nol", "Về đúng số 0", "정확히 0을 만드세요", "ぴったり0にしよう", "正好归零", "正好歸零", "ทำแต้มให้เหลือศูนย์พอดี", "ठीक शून्य तक पहुँचें" },
        new[] { "Hit the targets in order", "Ziele der Reihe nach treffen", "Acierta los objetivos en orden", "Touchez les cibles dans l'ordre", "Colpisci i bersagli in ordine", "Acerte os alvos em ordem", "Попадите в цели по порядку", "Hedefleri sırayla vur", "Kenai target berurutan", "Ném trúng mục tiêu theo thứ tự", "순서대로 목표를 맞히세요", "順番に的を狙おう", "按顺序命中目标", "按順序命中目標", "ปาโดนเป้าตามลำดับ", "लक्ष्यों को क्रम से भेदें" },
        new[] { "Please wait…", "Bitte warten…", "Espera…", "Patientez…", "Attendere…", "Aguarde…", "Подождите…", "Lütfen bekleyin…", "Harap tunggu…", "Vui lòng chờ…", "잠시 기다려 주세요…", "お待ちください…", "请稍候…", "請稍候…", "โปรดรอ…", "कृपया प्रतीक्षा करें…" },
        new[] { "Cancel", "Abbrechen", "Cancelar", "Annuler", "Annulla", "Cancelar", "Отмена", "İptal", "Batal", "Hủy", "취소", "キャンセル", "取消", "取消", "ยกเลิก", "रद्द करें" },
        new[] { "Result", "Ergebnis", "Resultado", "Résultat", "Risultato", "Resultado", "Итог", "Sonuç", "Hasil", "Kết quả", "결과", "結果", "结果", "結果", "ผลการแข่งขัน", "परिणाम" },
        new[] { "You win!", "Gewonnen!", "¡Ganaste!", "Gagné !", "Hai vinto!", "Você venceu!", "Победа!", "Kazandın!", "Kamu menang!", "Bạn thắng!", "승리!", "勝利！", "你赢了！", "你贏了！", "คุณชนะ!", "आप जीते!" },
        new[] { "You lose", "Verloren", "Perdiste", "Perdu", "Hai perso", "Você perdeu", "Поражение", "Kaybettin", "Kamu kalah", "Bạn thua", "패배", "敗北", "你输了", "你輸了", "คุณแพ้", "आप हारे" },
        new[] { "Draw", "Unentschieden", "Empate", "Égalité", "Pareggio", "Empate", "Ничья", "Berabere", "Seri", "Hòa", "무승부", "引き分け", "平局", "平局", "เสมอ", "बराबरी" },
        new[] { "wins", "gewinnt", "gana", "gagne", "vince", "vence", "побеждает", "kazandı", "menang", "thắng", "승리", "の勝ち", "获胜", "獲勝", "ชนะ", "जीता" },
        new[] { "Continue", "Weiter", "Continuar", "Continuer", "Continua", "Continuar", "Далее", "Devam", "Lanjut", "Tiếp tục", "계속", "続ける", "继续", "繼續", "ดำเนินการต่อ", "आगे बढ़ें" },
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
        // The statistics screen before any match is recorded.
        new[] { "No matches yet", "Noch keine Spiele", "Aún no hay partidas", "Aucune partie pour l'instant", "Nessuna partita finora", "Nenhuma partida ainda", "Пока нет матчей", "Henüz maç yok", "Belum ada pertandingan", "Chưa có trận nào", "아직 경기가 없습니다", "まだ試合がありません", "还没有比赛记录", "還沒有比賽紀錄", "ยังไม่มีการแข่งขัน", "अभी तक कोई मैच नहीं" },
        new[] { "Play a match and your figures show here", "Spiele eine Partie, dann stehen hier deine Werte", "Juega una partida y aquí verás tus cifras", "Jouez une partie pour voir vos chiffres ici", "Gioca una partita e qui vedrai i tuoi numeri", "Jogue uma partida e seus números aparecem aqui", "Сыграйте матч, и здесь появится ваша статистика", "Bir maç oynayın, istatistikleriniz burada görünür", "Mainkan satu pertandingan, statistikmu muncul di sini", "Chơi một trận để xem thống kê của bạn ở đây", "경기를 하면 여기에 기록이 표시됩니다", "試合をするとここに成績が表示されます", "完成一场比赛后，这里会显示你的数据", "完成一場比賽後，這裡會顯示你的數據", "เล่นสักแมตช์ แล้วสถิติของคุณจะแสดงที่นี่", "एक मैच खेलें, आपके आँकड़े यहाँ दिखेंगे" },
    };

    /// <summary>
    /// Row numbers start at 0 while the enum keeps 0 for `NONE`, hence the minus one: `VS_COMPUTER`
    /// is 1 and reads row 0, `ROUND_THE_CLOCK` is 13 and reads row 12. `NONE` becomes row -1, which
    /// `pick` answers with an empty string instead of an exception. The link between id and text is
    /// purely positional, so inserting or removing a row or an enum member shifts all later pairs
    /// without any compile error. Format texts keep their numbered placeholders, and translations
    /// may put them elsewhere in the sentence, so fill them by number instead of joining pieces.
    /// </summary>
    public static string get(MenuTextID id) => pick(TEXTS, (int)id - 1);

    /// <summary>A row of a table with one column per shipped language, in the loaded language; English otherwise.</summary>
    internal static string pick(string[][] table, int row)
    {
        // An id without a row gives an empty text, so a screen shows a blank where indexing the
        // table would throw. Both ends need the test: `NONE` arrives here as -1, and the last
        // valid row is `table.Length - 1`, so a row equal to the length is already outside. Only
        // the row is checked against the table; the number of columns in that row is not.
        if (row < 0 || row >= table.Length) return "";
        // The language is read afresh on each call, and a null one counts as "en". `IndexOf`
        // compares whole strings with case, so only the exact codes in `LANGUAGES` match: "zhs"
        // gives 12, but "zh", "JA" or "pt-BR" give -1. The search is linear, over a list of 16
        // short codes.
        int column = System.Array.IndexOf(LANGUAGES, Strings.Language ?? "en");
        // A language that was not found has column -1, which is turned into 0, the English column.
        // With "fr" the column is 3, so row 0 of the menu table gives "Contre l'ordinateur"; with
        // an unlisted "nl" the same row gives "Vs Computer". A row needs as many texts as
        // `LANGUAGES` has codes: one with a text missing at the end throws
        // `IndexOutOfRangeException`, and only when a language past its end is loaded, so testing
        // in English does not reveal it. A text missing in the middle shifts the later languages
        // by one column instead.
        return table[row][column < 0 ? 0 : column];
    }
}
