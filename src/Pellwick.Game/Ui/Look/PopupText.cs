/*
 * Holds a fixed table of translated popup texts and returns one of them by id. A lookup runs from
 * get, which turns the id into a row index, to MenuText.pick, which is handed the whole table and
 * that row; no language is passed in, so the choice of column is left to pick. Each row therefore
 * needs its 16 strings in the same column order as the others, as a swapped or dropped entry would
 * put a text under the wrong language without a compile error. languageName works apart from the
 * table: it maps a language code to a fixed name and hands an unlisted code back unchanged.
 */
namespace Pellwick.Game;

/// <summary>The popups' own words in each shipped language (the columns of <see cref="MenuText.LANGUAGES"/>).</summary>
public static class PopupText
{
    // One row per text in PopupTextID order from WIN.
    private static readonly string[][] TEXTS =
    {
        new[] { "You win!", "Gewonnen!", "¡Ganaste!", "Victoire !", "Hai vinto!", "Você venceu!", "Победа!", "Kazandın!", "Kamu menang!", "Bạn thắng!", "승리!", "勝利！", "你赢了！", "你贏了！", "คุณชนะ!", "आप जीते!" },
        new[] { "You lose", "Verloren", "Perdiste", "Défaite", "Hai perso", "Você perdeu", "Поражение", "Kaybettin", "Kamu kalah", "Bạn thua", "패배", "敗北", "你输了", "你輸了", "คุณแพ้", "आप हारे" },
        new[] { "Draw", "Unentschieden", "Empate", "Égalité", "Pareggio", "Empate", "Ничья", "Berabere", "Seri", "Hòa", "무승부", "引き分け", "平局", "平手", "เสมอ", "बराबरी" },
        new[] { "You", "Du", "Tú", "Vous", "Tu", "Você", "Вы", "Sen", "Kamu", "Bạn", "나", "あなた", "你", "你", "คุณ", "आप" },
        new[] { "Player 1", "Spieler 1", "Jugador 1", "Joueur 1", "Giocatore 1", "Jogador 1", "Игрок 1", "Oyuncu 1", "Pemain 1", "Người chơi 1", "플레이어 1", "プレイヤー1", "玩家1", "玩家1", "ผู้เล่น 1", "खिलाड़ी 1" },
        new[] { "Player 2", "Spieler 2", "Jugador 2", "Joueur 2", "Giocatore 2", "Jogador 2", "Игрок 2", "Oyuncu 2", "Pemain 2", "Người chơi 2", "플레이어 2", "プレイヤー2", "玩家2", "玩家2", "ผู้เล่น 2", "खिलाड़ी 2" },
        new[] { "Computer", "Computer", "CPU", "Ordinateur", "Computer", "Computador", "Компьютер", "Bilgisayar", "Komputer", "Máy", "컴퓨터", "コンピューター", "电脑", "電腦", "คอมพิวเตอร์", "कंप्यूटर" },
        new[] { "Opponent", "Gegner", "Rival", "Adversaire", "Avversario", "Adversário", "Соперник", "Rakip", "Lawan", "Đối thủ", "상대", "相手", "对手", "對手", "คู่แข่ง", "प्रतिद्वंद्वी" },
        new[] { "Rounds", "Runden", "Rondas", "Tours", "Turni", "Rodadas", "Раунды", "Tur", "Ronde", "Lượt", "라운드", "ラウンド", "回合", "回合", "รอบ", "राउंड" },
        new[] { "Score", "Punkte", "Puntos", "Score", "Punti", "Pontos", "Очки", "Puan", "Skor", "Điểm", "점수", "スコア", "得分", "得分", "คะแนน", "स्कोर" },
        new[] { "Reached", "Erreicht", "Alcanzado", "Atteint", "Raggiunto", "Alcançado", "Достигнуто", "Ulaşılan", "Tercapai", "Đạt tới", "도달", "到達", "到达", "到達", "ถึง", "पहुँचे" },
        new[] { "Next", "Weiter", "Siguiente", "Suivant", "Avanti", "Próxima", "Дальше", "Sonraki", "Lanjut", "Tiếp", "다음", "次へ", "下一关", "下一關", "ถัดไป", "आगे" },
        new[] { "Menu", "Menü", "Menú", "Menu", "Menu", "Menu", "Меню", "Menü", "Menu", "Menu", "메뉴", "メニュー", "菜单", "選單", "เมนู", "मेनू" },
        new[] { "Share", "Teilen", "Compartir", "Partager", "Condividi", "Compartilhar", "Поделиться", "Paylaş", "Bagikan", "Chia sẻ", "공유", "共有", "分享", "分享", "แชร์", "साझा करें" },
        new[] { "Continue", "Weiterspielen", "Continuar", "Continuer", "Continua", "Continuar", "Продолжить", "Devam et", "Lanjutkan", "Tiếp tục", "계속하기", "続ける", "继续", "繼續", "เล่นต่อ", "जारी रखें" },
        new[] { "Stage clear!", "Level geschafft!", "¡Nivel superado!", "Niveau réussi !", "Livello superato!", "Fase concluída!", "Уровень пройден!", "Bölüm geçildi!", "Tahap selesai!", "Qua màn!", "스테이지 클리어!", "ステージクリア！", "过关！", "過關！", "ผ่านด่าน!", "स्टेज पूरा!" },
        new[] { "Stage failed", "Level verloren", "Nivel fallido", "Niveau échoué", "Livello fallito", "Fase perdida", "Уровень не пройден", "Bölüm başarısız", "Tahap gagal", "Thất bại", "스테이지 실패", "ステージ失敗", "闯关失败", "闖關失敗", "ไม่ผ่านด่าน", "स्टेज विफल" },
        new[] { "Stage", "Level", "Nivel", "Niveau", "Livello", "Fase", "Уровень", "Bölüm", "Tahap", "Màn", "스테이지", "ステージ", "关卡", "關卡", "ด่าน", "स्टेज" },
        new[] { "Darts left", "Übrige Darts", "Dardos restantes", "Fléchettes restantes", "Freccette rimaste", "Dardos restantes", "Осталось дротиков", "Kalan dart", "Sisa dart", "Phi tiêu còn lại", "남은 다트", "残りダーツ", "剩余飞镖", "剩餘飛鏢", "ลูกดอกที่เหลือ", "बचे डार्ट" },
        new[] { "Best", "Bestwert", "Mejor", "Record", "Record", "Recorde", "Рекорд", "En iyi", "Terbaik", "Tốt nhất", "최고", "ベスト", "最佳", "最佳", "ดีที่สุด", "सर्वश्रेष्ठ" },
        new[] { "Settings", "Einstellungen", "Ajustes", "Réglages", "Impostazioni", "Configurações", "Настройки", "Ayarlar", "Pengaturan", "Cài đặt", "설정", "設定", "设置", "設定", "ตั้งค่า", "सेटिंग्स" },
        new[] { "Sound", "Ton", "Sonido", "Son", "Audio", "Som", "Звук", "Ses", "Suara", "Âm thanh", "사운드", "サウンド", "声音", "聲音", "เสียง", "ध्वनि" },
        new[] { "Language", "Sprache", "Idioma", "Langue", "Lingua", "Idioma", "Язык", "Dil", "Bahasa", "Ngôn ngữ", "언어", "言語", "语言", "語言", "ภาษา", "भाषा" },
        new[] { "Dart", "Dart", "Dardo", "Fléchette", "Freccetta", "Dardo", "Дротик", "Dart", "Dart", "Phi tiêu", "다트", "ダーツ", "飞镖", "飛鏢", "ลูกดอก", "डार्ट" },
        new[] { "Fullscreen", "Vollbild", "Pantalla completa", "Plein écran", "Schermo intero", "Tela cheia", "Весь экран", "Tam ekran", "Layar penuh", "Toàn màn hình", "전체 화면", "全画面", "全屏", "全螢幕", "เต็มจอ", "पूर्ण स्क्रीन" },
        new[] { "Privacy", "Datenschutz", "Privacidad", "Confidentialité", "Privacy", "Privacidade", "Конфиденциальность", "Gizlilik", "Privasi", "Quyền riêng tư", "개인정보", "プライバシー", "隐私", "隱私", "ความเป็นส่วนตัว", "गोपनीयता" },
        new[] { "About darts", "Über Darts", "Sobre los dardos", "À propos des fléchettes", "Sulle freccette", "Sobre dardos", "О дартсе", "Dart hakkında", "Tentang dart", "Về phi tiêu", "다트란?", "ダーツとは", "关于飞镖", "關於飛鏢", "เกี่ยวกับปาเป้า", "डार्ट्स के बारे में" },
        new[] { "On", "An", "Sí", "Oui", "Sì", "Sim", "Вкл", "Açık", "Nyala", "Bật", "켜짐", "オン", "开", "開", "เปิด", "चालू" },
        new[] { "Off", "Aus", "No", "Non", "No", "Não", "Выкл", "Kapalı", "Mati", "Tắt", "꺼짐", "オフ", "关", "關", "ปิด", "बंद" },
        new[] { "Game services", "Spieldienste", "Servicios de juego", "Services de jeu", "Servizi di gioco", "Serviços de jogo", "Игровые сервисы", "Oyun hizmetleri", "Layanan game", "Dịch vụ trò chơi", "게임 서비스", "ゲームサービス", "游戏服务", "遊戲服務", "บริการเกม", "गेम सेवाएँ" },
        new[] { "Achievements", "Erfolge", "Logros", "Succès", "Obiettivi", "Conquistas", "Достижения", "Başarımlar", "Pencapaian", "Thành tựu", "업적", "実績", "成就", "成就", "ความสำเร็จ", "उपलब्धियाँ" },
        new[] { "Leaderboards", "Bestenlisten", "Clasificaciones", "Classements", "Classifiche", "Placares", "Рейтинги", "Sıralamalar", "Papan peringkat", "Bảng xếp hạng", "리더보드", "ランキング", "排行榜", "排行榜", "ลีดเดอร์บอร์ด", "लीडरबोर्ड" },
        new[] { "Sign in", "Anmelden", "Iniciar sesión", "Se connecter", "Accedi", "Entrar", "Войти", "Giriş yap", "Masuk", "Đăng nhập", "로그인", "サインイン", "登录", "登入", "ลงชื่อเข้าใช้", "साइन इन" },
        new[] { "Sign out", "Abmelden", "Cerrar sesión", "Se déconnecter", "Esci", "Sair", "Выйти", "Çıkış yap", "Keluar", "Đăng xuất", "로그아웃", "サインアウト", "退出", "登出", "ออกจากระบบ", "साइन आउट" },
        new[] { "Not signed in", "Nicht angemeldet", "Sin sesión", "Non connecté", "Non connesso", "Não conectado", "Вход не выполнен", "Giriş yapılmadı", "Belum masuk", "Chưa đăng nhập", "로그인 안 됨", "未サインイン", "未登录", "未登入", "ยังไม่ได้ลงชื่อเข้าใช้", "साइन इन नहीं" },
        new[] { "New dart unlocked!", "Neuer Dart freigeschaltet!", "¡Nuevo dardo desbloqueado!", "Nouvelle fléchette !", "Nuova freccetta sbloccata!", "Novo dardo liberado!", "Новый дротик открыт!", "Yeni dart açıldı!", "Dart baru terbuka!", "Mở khóa phi tiêu mới!", "새 다트 획득!", "新しいダーツを獲得！", "解锁新飞镖！", "解鎖新飛鏢！", "ปลดล็อกลูกดอกใหม่!", "नया डार्ट अनलॉक!" },
        new[] { "Result", "Ergebnis", "Resultado", "Résultat", "Risultato", "Resultado", "Итог", "Sonuç", "Hasil", "Kết quả", "결과", "結果", "结果", "結果", "ผลการแข่งขัน", "परिणाम" },
        new[] { "Volume", "Lautstärke", "Volumen", "Volume", "Volume", "Volume", "Громкость", "Ses düzeyi", "Volume", "Âm lượng", "볼륨", "音量", "音量", "音量", "ระดับเสียง", "वॉल्यूम" },
        new[] { "Online", "Online", "En línea", "En ligne", "Online", "Online", "Онлайн", "Çevrimiçi", "Online", "Trực tuyến", "온라인", "オンライン", "在线", "線上", "ออนไลน์", "ऑनलाइन" },
        new[] { "Play online", "Online spielen", "Jugar en línea", "Jouer en ligne", "Gioca online", "Jogar online", "Игра по сети", "Çevrimiçi oyna", "Main online", "Chơi trực tuyến", "온라인 대전", "オンライン対戦", "在线对战", "線上對戰", "เล่นออนไลน์", "ऑनलाइन खेलें" },
        new[] { "Host", "Hosten", "Crear", "Héberger", "Ospita", "Hospedar", "Создать", "Kur", "Buat", "Tạo", "호스트", "ホスト", "创建", "建立", "สร้าง", "होस्ट" },
        new[] { "Join", "Beitreten", "Unirse", "Rejoindre", "Unisciti", "Entrar", "Войти", "Katıl", "Gabung", "Tham gia", "참가", "参加", "加入", "加入", "เข้าร่วม", "जुड़ें" },
        new[] { "Host a game, or join the one another player hosts.", "Hoste ein Spiel oder tritt dem eines anderen Spielers bei.", "Crea una partida o únete a la de otro jugador.", "Hébergez une partie ou rejoignez celle d'un autre joueur.", "Ospita una partita o unisciti a quella di un altro giocatore.", "Hospede uma partida ou entre na de outro jogador.", "Создайте игру или присоединитесь к игре другого игрока.", "Bir oyun kur ya da başka bir oyuncunun oyununa katıl.", "Buat permainan, atau gabung ke permainan pemain lain.", "Tạo trận, hoặc tham gia trận của người chơi khác.", "게임을 열거나 다른 플레이어의 게임에 참가하세요.", "ゲームをホストするか、相手のゲームに参加します。", "创建对局，或加入其他玩家创建的对局。", "建立對局，或加入其他玩家建立的對局。", "สร้างเกม หรือเข้าร่วมเกมของผู้เล่นอื่น", "गेम होस्ट करें, या किसी दूसरे खिलाड़ी के गेम से जुड़ें।" },
        new[] { "Give the other player this address:", "Gib dem anderen Spieler diese Adresse:", "Dale al otro jugador esta dirección:", "Donnez cette adresse à l'autre joueur :", "Dai questo indirizzo all'altro giocatore:", "Passe este endereço ao outro jogador:", "Сообщите другому игроку этот адрес:", "Diğer oyuncuya bu adresi ver:", "Berikan alamat ini ke pemain lain:", "Gửi địa chỉ này cho người chơi kia:", "상대에게 이 주소를 알려 주세요:", "相手にこのアドレスを伝えてください：", "把这个地址告诉对方：", "把這個地址告訴對方：", "บอกที่อยู่นี้ให้ผู้เล่นอีกคน:", "दूसरे खिलाड़ी को यह पता दें:" },
        new[] { "Waiting for the other player...", "Warte auf den anderen Spieler...", "Esperando al otro jugador...", "En attente de l'autre joueur...", "In attesa dell'altro giocatore...", "Aguardando o outro jogador...", "Ожидание другого игрока...", "Diğer oyuncu bekleniyor...", "Menunggu pemain lain...", "Đang chờ người chơi kia...", "상대를 기다리는 중...", "相手を待っています...", "正在等待对方...", "正在等待對方...", "กำลังรอผู้เล่นอีกคน...", "दूसरे खिलाड़ी की प्रतीक्षा..." },
        new[] { "The host's address and port:", "Adresse und Port des Hosts:", "Dirección y puerto del anfitrión:", "Adresse et port de l'hôte :", "Indirizzo e porta dell'host:", "Endereço e porta do anfitrião:", "Адрес и порт создателя игры:", "Kurucunun adresi ve portu:", "Alamat dan port host:", "Địa chỉ và cổng của chủ phòng:", "호스트의 주소와 포트:", "ホストのアドレスとポート：", "主机的地址和端口：", "主機的位址和連接埠：", "ที่อยู่และพอร์ตของผู้สร้าง:", "होस्ट का पता और पोर्ट:" },
        new[] { "Connecting...", "Verbinde...", "Conectando...", "Connexion...", "Connessione...", "Conectando...", "Подключение...", "Bağlanıyor...", "Menghubungkan...", "Đang kết nối...", "연결 중...", "接続中...", "正在连接...", "正在連線...", "กำลังเชื่อมต่อ...", "कनेक्ट हो रहा है..." },
        new[] { "Type the host's address, e.g. 192.168.1.20:47301", "Gib die Adresse des Hosts ein, z. B. 192.168.1.20:47301", "Escribe la dirección del anfitrión, p. ej. 192.168.1.20:47301", "Saisissez l'adresse de l'hôte, p. ex. 192.168.1.20:47301", "Scrivi l'indirizzo dell'host, ad es. 192.168.1.20:47301", "Digite o endereço do anfitrião, ex. 192.168.1.20:47301", "Введите адрес, например 192.168.1.20:47301", "Kurucunun adresini yaz, ör. 192.168.1.20:47301", "Ketik alamat host, mis. 192.168.1.20:47301", "Nhập địa chỉ chủ phòng, vd. 192.168.1.20:47301", "호스트 주소를 입력하세요. 예: 192.168.1.20:47301", "ホストのアドレスを入力してください（例：192.168.1.20:47301）", "请输入主机地址，例如 192.168.1.20:47301", "請輸入主機位址，例如 192.168.1.20:47301", "พิมพ์ที่อยู่ของผู้สร้าง เช่น 192.168.1.20:47301", "होस्ट का पता लिखें, जैसे 192.168.1.20:47301" },
        new[] { "Add the port after a colon, e.g. :47301", "Hänge den Port mit Doppelpunkt an, z. B. :47301", "Añade el puerto tras dos puntos, p. ej. :47301", "Ajoutez le port après deux-points, p. ex. :47301", "Aggiungi la porta dopo i due punti, ad es. :47301", "Acrescente a porta após dois-pontos, ex. :47301", "Добавьте порт после двоеточия, например :47301", "Portu iki noktadan sonra ekle, ör. :47301", "Tambahkan port setelah titik dua, mis. :47301", "Thêm cổng sau dấu hai chấm, vd. :47301", "콜론 뒤에 포트를 붙이세요. 예: :47301", "コロンの後にポートを付けてください（例：:47301）", "请在冒号后加上端口，例如 :47301", "請在冒號後加上連接埠，例如 :47301", "เติมพอร์ตหลังเครื่องหมายโคลอน เช่น :47301", "कोलन के बाद पोर्ट जोड़ें, जैसे :47301" },
        new[] { "The port is a number from 1 to 65535", "Der Port ist eine Zahl von 1 bis 65535", "El puerto es un número del 1 al 65535", "Le port est un nombre de 1 à 65535", "La porta è un numero da 1 a 65535", "A porta é um número de 1 a 65535", "Порт — число от 1 до 65535", "Port 1 ile 65535 arasında bir sayıdır", "Port adalah angka 1 sampai 65535", "Cổng là một số từ 1 đến 65535", "포트는 1부터 65535 사이의 숫자입니다", "ポートは1〜65535の数字です", "端口是 1 到 65535 之间的数字", "連接埠是 1 到 65535 之間的數字", "พอร์ตต้องเป็นตัวเลข 1 ถึง 65535", "पोर्ट 1 से 65535 तक की संख्या है" },
        new[] { "Not an address: use e.g. 192.168.1.20 or a computer's name", "Keine Adresse: z. B. 192.168.1.20 oder ein Rechnername", "No es una dirección: usa p. ej. 192.168.1.20 o un nombre de equipo", "Adresse invalide : p. ex. 192.168.1.20 ou un nom d'ordinateur", "Indirizzo non valido: ad es. 192.168.1.20 o il nome di un computer", "Endereço inválido: use ex. 192.168.1.20 ou o nome de um computador", "Это не адрес: например 192.168.1.20 или имя компьютера", "Geçersiz adres: ör. 192.168.1.20 ya da bir bilgisayar adı", "Bukan alamat: gunakan mis. 192.168.1.20 atau nama komputer", "Không phải địa chỉ: dùng vd. 192.168.1.20 hoặc tên máy", "주소가 아닙니다. 예: 192.168.1.20 또는 컴퓨터 이름", "アドレスではありません（例：192.168.1.20 またはコンピューター名）", "不是有效地址：例如 192.168.1.20 或计算机名", "不是有效位址：例如 192.168.1.20 或電腦名稱", "ไม่ใช่ที่อยู่: เช่น 192.168.1.20 หรือชื่อคอมพิวเตอร์", "यह पता नहीं है: जैसे 192.168.1.20 या कंप्यूटर का नाम" },
        new[] { "Could not connect", "Keine Verbindung möglich", "No se pudo conectar", "Connexion impossible", "Impossibile connettersi", "Não foi possível conectar", "Не удалось подключиться", "Bağlanılamadı", "Tidak dapat terhubung", "Không thể kết nối", "연결할 수 없습니다", "接続できませんでした", "无法连接", "無法連線", "เชื่อมต่อไม่ได้", "कनेक्ट नहीं हो सका" },
    };

    /// <summary>
    /// The ids count from 1 and the rows from 0, hence the subtraction: the id with value 1 reads
    /// row 0, "You win!", and the id with value 4 reads row 3, "You". Rows are tied to ids by
    /// position alone, so a text added, removed or moved in the table needs the same change at the
    /// same place in PopupTextID, or each later id shows its neighbour's text. An id of value 0 has
    /// no row and would pass -1 on to pick; no range check is made here.
    /// </summary>
    public static string get(PopupTextID id) => MenuText.pick(TEXTS, (int)id - 1);

    /// <summary>The language's own name, for the language choice.</summary>
    public static string languageName(string code) => code switch
    {
        "en" => "English",
        "de" => "Deutsch",
        "es" => "Español",
        "fr" => "Français",
        "it" => "Italiano",
        "pt" => "Português",
        "ru" => "Русский",
        "tr" => "Türkçe",
        "id" => "Bahasa Indonesia",
        "vi" => "Tiếng Việt",
        "ko" => "한국어",
        "ja" => "日本語",
        "zhs" => "简体中文",
        "zht" => "繁體中文",
        "th" => "ไทย",
        "hi" => "हिन्दी",
        _ => code,
    };
}
