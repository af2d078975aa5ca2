/*
 * Supplies dialog, award and board-label texts from its own table, while language choice, the
 * fallback to English and the handling of unknown ids come from `MenuText.pick`. The rows must
 * therefore follow the column order of `MenuText.LANGUAGES`, and a change to that list has to be
 * made here as well. Goals such as "Collect 60 stars" or "Win 301 within 6 turns" have their
 * numbers written into each translation, so changing a goal means editing the whole row. The `\n`
 * breaks are part of the texts, and some Hindi texts carry them too, so rewording a long text may
 * mean placing its breaks again.
 */
namespace Pellwick.Game;

/// <summary>
/// The desktop's kit dialogs, services lists, share toast and consent popup in each shipped language (the columns
/// of <see cref="MenuText.LANGUAGES"/>). Long texts break at spaces where the language has them; Chinese, Japanese
/// and Thai carry their own line breaks.
/// </summary>
public static class PlatformText
{
    // One row per text in PlatformTextID order from TERMS_TITLE.
    private static readonly string[][] TEXTS =
    {
        new[] { "Terms of use", "Nutzungsbedingungen", "Condiciones de uso", "Conditions d'utilisation", "Termini di utilizzo", "Termos de uso", "Условия использования", "Kullanım koşulları", "Ketentuan penggunaan", "Điều khoản sử dụng", "이용약관", "利用規約", "使用条款", "使用條款", "ข้อกำหนดการใช้งาน", "उपयोग की शर्तें" },
        new[]
        {
            "Welcome to Pellwick.\n\nTo play, please agree to the terms of use and the privacy policy.\n\nYour progress is kept on this computer only. No advertisement is shown and nothing is sent anywhere.",
            "Willkommen bei Pellwick.\n\nUm zu spielen, stimme bitte den Nutzungsbedingungen und der Datenschutzerklärung zu.\n\nDein Fortschritt bleibt nur auf diesem Computer. Es wird keine Werbung gezeigt und nichts verschickt.",
            "Bienvenido a Pellwick.\n\nPara jugar, acepta las condiciones de uso y la política de privacidad.\n\nTu progreso se guarda solo en este ordenador. No se muestran anuncios ni se envía nada.",
            "Bienvenue dans Pellwick.\n\nPour jouer, veuillez accepter les conditions d'utilisation et la politique de confidentialité.\n\nVotre progression reste sur cet ordinateur. Aucune publicité n'est affichée et rien n'est envoyé.",
            "Benvenuto in Pellwick.\n\nPer giocare, accetta i termini di utilizzo e l'informativa sulla privacy.\n\nI tuoi progressi restano solo su questo computer. Nessuna pubblicità e nessun dato inviato.",
            "Bem-vindo ao Pellwick.\n\nPara jogar, aceite os termos de uso e a política de privacidade.\n\nSeu progresso fica salvo só neste computador. Nenhum anúncio é exibido e nada é enviado.",
            "Добро пожаловать в Pellwick.\n\nЧтобы играть, примите условия использования и политику конфиденциальности.\n\nВаш прогресс хранится только на этом компьютере. Рекламы нет, и никакие данные никуда не отправляются.",
            "Pellwick'e hoş geldin.\n\nOynamak için lütfen kullanım koşullarını ve gizlilik politikasını kabul et.\n\nİlerlemen yalnızca bu bilgisayarda saklanır. Reklam gösterilmez ve hiçbir yere bir şey gönderilmez.",
            "Selamat datang di Pellwick.\n\nUntuk bermain, setujui ketentuan penggunaan dan kebijakan privasi.\n\nProgresmu hanya disimpan di komputer ini. Tidak ada iklan dan tidak ada data yang dikirim.",
            "Chào mừng bạn đến với Pellwick.\n\nĐể chơi, hãy đồng ý với điều khoản sử dụng và chính sách quyền riêng tư.\n\nTiến trình của bạn chỉ được lưu trên máy tính này. Không có quảng cáo và không gửi dữ liệu đi đâu cả.",
            "Pellwick에 오신 것을 환영합니다.\n\n게임을 하려면 이용약관과 개인정보 처리방침에 동의해 주세요.\n\n진행 상황은 이 컴퓨터에만 저장됩니다. 광고는 표시되지 않으며 어떤 정보도 전송되지 않습니다.",
            "Pellwickへようこそ。\n\nプレイするには、利用規約と\nプライバシーポリシーに\n同意してください。\n\n進行状況はこのパソコンにのみ\n保存されます。広告は表示されず、\nデータの送信も一切ありません。",
            "欢迎来到Pellwick。\n\n开始游戏前，请同意\n使用条款和隐私政策。\n\n你的进度只保存在这台电脑上。\n游戏不显示广告，\n也不会向任何地方发送数据。",
            "歡迎來到Pellwick。\n\n開始遊戲前，請同意\n使用條款和隱私權政策。\n\n你的進度只儲存在這台電腦上。\n遊戲不顯示廣告，\n也不會向任何地方傳送資料。",
            "ยินดีต้อนรับสู่ Pellwick\n\nก่อนเล่น โปรดยอมรับ\nข้อกำหนดการใช้งาน\nและนโยบายความเป็นส่วนตัว\n\nความคืบหน้าของคุณจะเก็บไว้\nในคอมพิวเตอร์เครื่องนี้เท่านั้น\nไม่มีโฆษณา และไม่มีการส่งข้อมูลออกไป",
            "Pellwick में आपका स्वागत है।\n\nखेलने के लिए कृपया उपयोग की शर्तें\nऔर गोपनीयता नीति स्वीकार करें।\n\nआपकी प्रगति केवल इसी कंप्यूटर पर रहती है।\nकोई विज्ञापन नहीं दिखता और कहीं कुछ नहीं भेजा जाता।",
        },
        new[] { "Agree", "Zustimmen", "Aceptar", "Accepter", "Accetto", "Aceitar", "Принять", "Kabul et", "Setuju", "Đồng ý", "동의", "同意する", "同意", "同意", "ยอมรับ", "सहमत हूँ" },
        new[] { "Disagree", "Ablehnen", "Rechazar", "Refuser", "Rifiuto", "Recusar", "Отклонить", "Reddet", "Tolak", "Từ chối", "거부", "同意しない", "不同意", "不同意", "ไม่ยอมรับ", "असहमत हूँ" },
        new[] { "Your data", "Deine Daten", "Tus datos", "Vos données", "I tuoi dati", "Seus dados", "Ваши данные", "Verilerin", "Datamu", "Dữ liệu của bạn", "내 데이터", "あなたのデータ", "你的数据", "你的資料", "ข้อมูลของคุณ", "आपका डेटा" },
        new[]
        {
            "May Pellwick use data about how you play to choose what it shows you?\n\nYou can change this later in the settings.",
            "Darf Pellwick Daten darüber nutzen, wie du spielst, um auszuwählen, was es dir zeigt?\n\nDu kannst das später in den Einstellungen ändern.",
            "¿Puede Pellwick usar datos sobre cómo juegas para elegir lo que te muestra?\n\nPuedes cambiarlo más tarde en los ajustes.",
            "Pellwick peut-il utiliser des données sur votre façon de jouer pour choisir ce qu'il vous montre ?\n\nVous pourrez changer ce choix plus tard dans les réglages.",
            "Pellwick può usare dati su come giochi per scegliere cosa mostrarti?\n\nPuoi cambiare idea più tardi nelle impostazioni.",
            "O Pellwick pode usar dados sobre como você joga para escolher o que mostrar?\n\nVocê pode mudar isso depois nas configurações.",
            "Может ли Pellwick использовать данные о том, как вы играете, чтобы выбирать, что вам показывать?\n\nЭто можно изменить позже в настройках.",
            "Pellwick, sana ne göstereceğini seçmek için nasıl oynadığına dair verileri kullanabilir mi?\n\nBunu daha sonra ayarlardan değiştirebilirsin.",
            "Bolehkah Pellwick memakai data tentang caramu bermain untuk memilih apa yang ditampilkan?\n\nKamu bisa mengubahnya nanti di pengaturan.",
            "Pellwick có thể dùng dữ liệu về cách bạn chơi để chọn nội dung hiển thị cho bạn không?\n\nBạn có thể đổi lựa chọn này sau trong phần cài đặt.",
            "Pellwick이 플레이 방식에 관한 데이터를 사용해 보여 줄 내용을 골라도 될까요?\n\n나중에 설정에서 바꿀 수 있습니다.",
            "Pellwickがあなたのプレイに関する\nデータを使って、表示する内容を\n選んでもよろしいですか？\n\nこの設定はあとで変更できます。",
            "Pellwick可以根据你的游戏数据\n来选择向你展示的内容吗？\n\n你之后可以在设置中更改。",
            "Pellwick可以根據你的遊戲資料\n來選擇向你顯示的內容嗎？\n\n你之後可以在設定中更改。",
            "Pellwick ขอใช้ข้อมูลเกี่ยวกับวิธีเล่นของคุณ\nเพื่อเลือกสิ่งที่จะแสดงให้คุณเห็น\nได้หรือไม่\n\nคุณเปลี่ยนการตั้งค่านี้ภายหลังได้",
            "क्या Pellwick आपके खेलने के तरीके से जुड़ा डेटा इस्तेमाल करके तय कर सकता है कि आपको क्या दिखाए?\n\nआप इसे बाद में सेटिंग्स में बदल सकते हैं।",
        },
        new[] { "Consent", "Zustimmen", "Acepto", "J'accepte", "Acconsento", "Concordo", "Разрешить", "İzin ver", "Setuju", "Đồng ý", "동의", "同意する", "同意", "同意", "ยินยอม", "सहमति दें" },
        new[] { "Do not consent", "Nicht zustimmen", "No acepto", "Je refuse", "Non acconsento", "Não concordo", "Не разрешать", "İzin verme", "Tidak setuju", "Không đồng ý", "동의 안 함", "同意しない", "不同意", "不同意", "ไม่ยินยอม", "सहमति न दें" },
        new[] { "Locked", "Gesperrt", "Bloqueado", "Verrouillé", "Bloccato", "Bloqueado", "Закрыто", "Kilitli", "Terkunci", "Chưa mở", "잠김", "未解除", "未解锁", "未解鎖", "ล็อกอยู่", "लॉक है" },
        new[] { "No score yet", "Noch kein Ergebnis", "Sin puntuación", "Pas encore de score", "Nessun punteggio", "Sem pontuação", "Пока нет очков", "Henüz puan yok", "Belum ada skor", "Chưa có điểm", "기록 없음", "記録なし", "暂无成绩", "尚無成績", "ยังไม่มีคะแนน", "अभी कोई स्कोर नहीं" },
        new[] { "Close", "Schließen", "Cerrar", "Fermer", "Chiudi", "Fechar", "Закрыть", "Kapat", "Tutup", "Đóng", "닫기", "閉じる", "关闭", "關閉", "ปิด", "बंद करें" },
        new[] { "Copied: ", "Kopiert: ", "Copiado: ", "Copié : ", "Copiato: ", "Copiado: ", "Скопировано: ", "Kopyalandı: ", "Disalin: ", "Đã sao chép: ", "복사됨: ", "コピーしました：", "已复制：", "已複製：", "คัดลอกแล้ว: ", "कॉपी किया गया: " },
        new[] { "Local player", "Lokaler Spieler", "Jugador local", "Joueur local", "Giocatore locale", "Jogador local", "Локальный игрок", "Yerel oyuncu", "Pemain lokal", "Người chơi trên máy", "로컬 플레이어", "ローカルプレイヤー", "本地玩家", "本機玩家", "ผู้เล่นในเครื่อง", "लोकल खिलाड़ी" },
        new[]
        {
            "Pellwick keeps your progress on this computer. May it also use data about how you play to improve the game?",
            "Pellwick speichert deinen Fortschritt auf diesem Computer. Darf es auch Daten darüber nutzen, wie du spielst, um das Spiel zu verbessern?",
            "Pellwick guarda tu progreso en este ordenador. ¿Puede usar también datos sobre cómo juegas para mejorar el juego?",
            "Pellwick garde votre progression sur cet ordinateur. Peut-il aussi utiliser des données sur votre façon de jouer pour améliorer le jeu ?",
            "Pellwick salva i tuoi progressi su questo computer. Può usare anche dati su come giochi per migliorare il gioco?",
            "O Pellwick salva seu progresso neste computador. Ele também pode usar dados sobre como você joga para melhorar o jogo?",
            "Pellwick хранит ваш прогресс на этом компьютере. Можно ли также использовать данные о том, как вы играете, чтобы улучшить игру?",
            "Pellwick ilerlemeni bu bilgisayarda saklar. Oyunu geliştirmek için nasıl oynadığına dair verileri de kullanabilir mi?",
            "Pellwick menyimpan progresmu di komputer ini. Bolehkah Pellwick juga memakai data tentang caramu bermain untuk menyempurnakan game?",
            "Pellwick lưu tiến trình của bạn trên máy tính này. Pellwick có thể dùng thêm dữ liệu về cách bạn chơi để cải thiện trò chơi không?",
            "Pellwick은 진행 상황을 이 컴퓨터에 저장합니다. 게임 개선을 위해 플레이 방식에 관한 데이터도 사용해도 될까요?",
            "Pellwickは進行状況を\nこのパソコンに保存します。\nゲームの改善のために、プレイに\n関するデータも使ってよいですか？",
            "Pellwick会把你的进度\n保存在这台电脑上。\n是否也允许它使用你的游戏数据\n来改进游戏？",
            "Pellwick會把你的進度\n儲存在這台電腦上。\n是否也允許它使用你的遊戲資料\n來改進遊戲？",
            "Pellwick เก็บความคืบหน้าของคุณ\nไว้ในคอมพิวเตอร์เครื่องนี้\nขอใช้ข้อมูลเกี่ยวกับวิธีเล่นของคุณ\nเพื่อปรับปรุงเกมด้วยได้หรือไม่",
            "Pellwick आपकी प्रगति इसी कंप्यूटर पर रखता है। क्या यह गेम को बेहतर बनाने के लिए आपके खेलने के तरीके से जुड़ा डेटा भी इस्तेमाल कर सकता है?",
        },
        new[]
        {
            "What is kept: your scores, stages and settings. Nothing is sold. You can change your answer in the settings at any time.",
            "Gespeichert werden deine Punkte, Level und Einstellungen. Nichts wird verkauft. Du kannst deine Antwort jederzeit in den Einstellungen ändern.",
            "Se guardan tus puntuaciones, niveles y ajustes. No se vende nada. Puedes cambiar tu respuesta en los ajustes cuando quieras.",
            "Ce qui est gardé : vos scores, niveaux et réglages. Rien n'est vendu. Vous pouvez changer votre réponse à tout moment dans les réglages.",
            "Cosa viene salvato: punteggi, livelli e impostazioni. Nulla viene venduto. Puoi cambiare la risposta quando vuoi nelle impostazioni.",
            "O que é salvo: suas pontuações, fases e configurações. Nada é vendido. Você pode mudar sua resposta nas configurações quando quiser.",
            "Что хранится: ваши очки, уровни и настройки. Ничего не продаётся. Ответ можно изменить в настройках в любое время.",
            "Saklananlar: puanların, bölümlerin ve ayarların. Hiçbir şey satılmaz. Cevabını istediğin zaman ayarlardan değiştirebilirsin.",
            "Yang disimpan: skor, tahap, dan pengaturanmu. Tidak ada yang dijual. Kamu bisa mengubah jawabanmu kapan saja di pengaturan.",
            "Những gì được lưu: điểm, màn chơi và cài đặt của bạn. Không có gì bị bán. Bạn có thể đổi câu trả lời trong phần cài đặt bất cứ lúc nào.",
            "저장되는 정보: 점수, 스테이지, 설정. 어떤 정보도 판매하지 않습니다. 답변은 언제든지 설정에서 바꿀 수 있습니다.",
            "保存されるもの：\nスコア、ステージ、設定。\n何も販売されません。\n回答はいつでも設定で変更できます。",
            "保存的内容：\n你的得分、关卡和设置。\n我们不会出售任何数据。\n你可以随时在设置中更改你的选择。",
            "儲存的內容：\n你的得分、關卡和設定。\n我們不會出售任何資料。\n你可以隨時在設定中更改你的選擇。",
            "สิ่งที่เก็บไว้: คะแนน ด่าน\nและการตั้งค่าของคุณ\nเราไม่ขายข้อมูลใดๆ\nคุณเปลี่ยนคำตอบได้ทุกเมื่อในการตั้งค่า",
            "क्या रखा जाता है: आपके स्कोर, स्टेज और सेटिंग्स। कुछ भी बेचा नहीं जाता। आप अपना जवाब कभी भी सेटिंग्स में बदल सकते हैं।",
        },
        new[] { "Collect 3 stars", "3 Sterne sammeln", "Consigue 3 estrellas", "Obtenir 3 étoiles", "Raccogli 3 stelle", "Junte 3 estrelas", "Соберите 3 звезды", "3 yıldız topla", "Kumpulkan 3 bintang", "Thu thập 3 sao", "별 3개 모으기", "スターを3個集める", "收集3颗星", "收集3顆星", "สะสม 3 ดาว", "3 सितारे जुटाएँ" },
        new[] { "Collect 60 stars", "60 Sterne sammeln", "Consigue 60 estrellas", "Obtenir 60 étoiles", "Raccogli 60 stelle", "Junte 60 estrelas", "Соберите 60 звёзд", "60 yıldız topla", "Kumpulkan 60 bintang", "Thu thập 60 sao", "별 60개 모으기", "スターを60個集める", "收集60颗星", "收集60顆星", "สะสม 60 ดาว", "60 सितारे जुटाएँ" },
        new[] { "Collect 600 stars", "600 Sterne sammeln", "Consigue 600 estrellas", "Obtenir 600 étoiles", "Raccogli 600 stelle", "Junte 600 estrelas", "Соберите 600 звёзд", "600 yıldız topla", "Kumpulkan 600 bintang", "Thu thập 600 sao", "별 600개 모으기", "スターを600個集める", "收集600颗星", "收集600顆星", "สะสม 600 ดาว", "600 सितारे जुटाएँ" },
        new[] { "Collect 1300 stars", "1300 Sterne sammeln", "Consigue 1300 estrellas", "Obtenir 1300 étoiles", "Raccogli 1300 stelle", "Junte 1300 estrelas", "Соберите 1300 звёзд", "1300 yıldız topla", "Kumpulkan 1300 bintang", "Thu thập 1300 sao", "별 1300개 모으기", "スターを1300個集める", "收集1300颗星", "收集1300顆星", "สะสม 1300 ดาว", "1300 सितारे जुटाएँ" },
        new[] { "Win 1 online match", "1 Online-Match gewinnen", "Gana 1 partida en línea", "Gagner 1 match en ligne", "Vinci 1 partita online", "Vença 1 partida online", "Выиграйте 1 онлайн-матч", "1 çevrim içi maç kazan", "Menangi 1 pertandingan online", "Thắng 1 trận trực tuyến", "온라인 대전 1승", "オンライン対戦で1勝", "在线对战赢1场", "線上對戰贏1場", "ชนะออนไลน์ 1 ครั้ง", "1 ऑनलाइन मैच जीतें" },
        new[] { "Win 10 online matches", "10 Online-Matches gewinnen", "Gana 10 partidas en línea", "Gagner 10 matchs en ligne", "Vinci 10 partite online", "Vença 10 partidas online", "Выиграйте 10 онлайн-матчей", "10 çevrim içi maç kazan", "Menangi 10 pertandingan online", "Thắng 10 trận trực tuyến", "온라인 대전 10승", "オンライン対戦で10勝", "在线对战赢10场", "線上對戰贏10場", "ชนะออนไลน์ 10 ครั้ง", "10 ऑनलाइन मैच जीतें" },
        new[] { "Win 100 online matches", "100 Online-Matches gewinnen", "Gana 100 partidas en línea", "Gagner 100 matchs en ligne", "Vinci 100 partite online", "Vença 100 partidas online", "Выиграйте 100 онлайн-матчей", "100 çevrim içi maç kazan", "Menangi 100 pertandingan online", "Thắng 100 trận trực tuyến", "온라인 대전 100승", "オンライン対戦で100勝", "在线对战赢100场", "線上對戰贏100場", "ชนะออนไลน์ 100 ครั้ง", "100 ऑनलाइन मैच जीतें" },
        new[] { "Win 301 within 6 turns", "301 in 6 Runden gewinnen", "Gana 301 en 6 rondas", "Gagner un 301 en 6 tours", "Vinci 301 in 6 turni", "Vença 301 em 6 rodadas", "Выиграйте 301 за 6 раундов", "301'i 6 turda kazan", "Menangi 301 dalam 6 ronde", "Thắng 301 trong 6 lượt", "6라운드 안에 301 승리", "301を6ラウンド以内で勝利", "6回合内赢下301", "6回合內贏下301", "ชนะ 301 ภายใน 6 รอบ", "301 को 6 राउंड में जीतें" },
        new[] { "Win 501 within 10 turns", "501 in 10 Runden gewinnen", "Gana 501 en 10 rondas", "Gagner un 501 en 10 tours", "Vinci 501 in 10 turni", "Vença 501 em 10 rodadas", "Выиграйте 501 за 10 раундов", "501'i 10 turda kazan", "Menangi 501 dalam 10 ronde", "Thắng 501 trong 10 lượt", "10라운드 안에 501 승리", "501を10ラウンド以内で勝利", "10回合内赢下501", "10回合內贏下501", "ชนะ 501 ภายใน 10 รอบ", "501 को 10 राउंड में जीतें" },
        new[] { "Win Count-Up with 400", "Count-Up mit 400 gewinnen", "Gana Count-Up con 400", "Gagner Count-Up avec 400", "Vinci Count-Up con 400", "Vença Count-Up com 400", "Выиграйте Count-Up, набрав 400", "Count-Up'ı 400 ile kazan", "Menangi Count-Up dengan 400", "Thắng Count-Up với 400", "카운트업 400점으로 승리", "カウントアップを400点で勝利", "计分赛以400分获胜", "計分賽以400分獲勝", "ชนะเคาท์อัพด้วย 400 คะแนน", "काउंट-अप 400 से जीतें" },
        new[] { "Win Cricket with 200", "Cricket mit 200 gewinnen", "Gana Cricket con 200", "Gagner Cricket avec 200", "Vinci Cricket con 200", "Vença Cricket com 200", "Выиграйте Крикет, набрав 200", "Kriket'i 200 ile kazan", "Menangi Cricket dengan 200", "Thắng Cricket với 200", "크리켓 200점으로 승리", "クリケットを200点で勝利", "板球以200分获胜", "板球以200分獲勝", "ชนะคริกเก็ตด้วย 200 คะแนน", "क्रिकेट 200 से जीतें" },
        new[] { "Win Half-It with 100", "Half-It mit 100 gewinnen", "Gana Half-It con 100", "Gagner Half-It avec 100", "Vinci Half-It con 100", "Vença Half-It com 100", "Выиграйте Half-It, набрав 100", "Half-It'i 100 ile kazan", "Menangi Half-It dengan 100", "Thắng Half-It với 100", "하프잇 100점으로 승리", "ハーフイットを100点で勝利", "减半赛以100分获胜", "減半賽以100分獲勝", "ชนะฮาล์ฟอิทด้วย 100 คะแนน", "हाफ-इट 100 से जीतें" },
        new[] { "Win Round the Clock within 24 turns", "Rund um die Uhr in 24 Runden gewinnen", "Gana Vuelta al reloj en 24 rondas", "Gagner Tour d'horloge en 24 tours", "Vinci Giro dell'orologio in 24 turni", "Vença Volta ao relógio em 24 rodadas", "Выиграйте «Вокруг часов» за 24 раунда", "Saat turunu 24 turda kazan", "Menangi Keliling jam dalam 24 ronde", "Thắng Vòng đồng hồ trong 24 lượt", "24라운드 안에 라운드 더 클록 승리", "ラウンド・ザ・クロックを24ラウンド以内で勝利", "24回合内赢下绕钟赛", "24回合內贏下繞鐘賽", "ชนะรอบนาฬิกาภายใน 24 รอบ", "राउंड द क्लॉक 24 राउंड में जीतें" },
        new[] { "Stage stars", "Level-Sterne", "Estrellas de nivel", "Étoiles des niveaux", "Stelle dei livelli", "Estrelas das fases", "Звёзды уровней", "Bölüm yıldızları", "Bintang tahap", "Sao màn chơi", "스테이지 별", "ステージのスター", "关卡星星", "關卡星星", "ดาวจากด่าน", "स्टेज सितारे" },
        new[] { "Online wins", "Online-Siege", "Victorias en línea", "Victoires en ligne", "Vittorie online", "Vitórias online", "Онлайн-победы", "Çevrim içi galibiyetler", "Kemenangan online", "Trận thắng trực tuyến", "온라인 승리", "オンライン勝利数", "在线胜场", "線上勝場", "ชนะออนไลน์", "ऑनलाइन जीत" },
        new[] { "OK", "OK", "Aceptar", "OK", "OK", "OK", "ОК", "Tamam", "OK", "OK", "확인", "OK", "确定", "確定", "ตกลง", "ठीक है" },
        new[] { "Bull", "Bull", "Diana", "Bull", "Centro", "Mosca", "Булл", "Bull", "Bull", "Hồng tâm", "불", "ブル", "靶心", "靶心", "บูล", "बुल" },
        new[] { "D-Bull", "D-Bull", "D-Diana", "D-Bull", "D-Centro", "D-Mosca", "D-Булл", "D-Bull", "D-Bull", "D-Hồng tâm", "D-불", "D-ブル", "D-靶心", "D-靶心", "D-บูล", "D-बुल" },
    };

    /// <summary>
    /// The id's numeric value less one is the row, so value 3 reads row 2: "Agree" in English and,
    /// with "ja" at column 11, "同意する". Value 0 becomes row -1 and gives an empty string, as does a
    /// value past the table: its last row, "D-Bull", is number 32 and belongs to value 33, so 34
    /// finds nothing. Order alone ties ids to texts, so a row and its enum member have to be added,
    /// moved or removed together. The text is returned untrimmed, which matters for "Copied: ": it
    /// ends in a space, where the Japanese and Chinese versions end in a full-width colon, so add
    /// no separator after it.
    /// </summary>
    public static string get(PlatformTextID id) => MenuText.pick(TEXTS, (int)id - 1);
}
