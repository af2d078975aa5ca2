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
    };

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
