using Ostrel.Game;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The menu's own labels in the seven languages, in the order of the text tables (ukr, eng, pol, esp, chi, kor, jap).
/// The scene is built again whenever the language changes, so it picks its texts as it builds.
/// </summary>
public sealed class MenuText
{
    /// <summary>The game's name and motto under it, the same in every language, on the splash and the menu.</summary>
    public const string Title = "OSTREL", Motto = "FOUR GO IN  ·  FOUR COME OUT";

    private static readonly Dictionary<string, string[]> Labels = new(StringComparer.Ordinal)
    {
        ["start"] = ["ТОРКНІТЬСЯ, ЩОБ ПОЧАТИ", "TOUCH TO START", "DOTKNIJ, ABY ZACZĄĆ", "TOCA PARA EMPEZAR", "触摸屏幕开始", "터치하여 시작", "タッチしてスタート"],
        ["continue"] = ["ПРОДОВЖИТИ", "CONTINUE", "KONTYNUUJ", "CONTINUAR", "继续游戏", "이어하기", "つづきから"],
        ["new"] = ["НОВА ГРА", "NEW GAME", "NOWA GRA", "NUEVA PARTIDA", "新游戏", "새 게임", "はじめから"],
        ["play"] = ["ГРАТИ", "PLAY", "GRAJ", "JUGAR", "开始", "플레이", "プレイ"],
        ["settings"] = ["НАЛАШТУВАННЯ", "SETTINGS", "USTAWIENIA", "AJUSTES", "设置", "설정", "設定"],
        ["more"] = ["ІНШІ ІГРИ", "MORE GAMES", "WIĘCEJ GIER", "MÁS JUEGOS", "更多游戏", "다른 게임", "ほかのゲーム"],
        ["exit"] = ["ВИХІД", "EXIT", "WYJŚCIE", "SALIR", "退出", "종료", "終了"],
        ["speed"] = ["Швидкість огляду", "View speed", "Szybkość rozglądania", "Velocidad de la vista", "视角速度", "시야 속도", "視点の速さ"],
        ["music"] = ["Гучність музики", "Music volume", "Głośność muzyki", "Volumen de la música", "音乐音量", "음악 볼륨", "音楽の音量"],
        ["quality"] = ["Якість графіки", "Graphics quality", "Jakość grafiki", "Calidad gráfica", "画质", "그래픽 품질", "画質"],
        ["low"] = ["Низька", "Low", "Niska", "Baja", "低", "낮음", "低"],
        ["normal"] = ["Середня", "Normal", "Średnia", "Media", "中", "보통", "中"],
        ["high"] = ["Висока", "High", "Wysoka", "Alta", "高", "높음", "高"],
        ["language"] = ["Мова", "Language", "Język", "Idioma", "语言", "언어", "言語"],
        ["save"] = ["ЗБЕРЕГТИ", "SAVE", "ZAPISZ", "GUARDAR", "保存", "저장", "保存"],
        ["back"] = ["НАЗАД", "BACK", "WSTECZ", "ATRÁS", "返回", "뒤로", "戻る"],
        ["armoury"] = ["АРСЕНАЛ", "ARMOURY", "ZBROJOWNIA", "ARSENAL", "军械库", "무기고", "武器庫"],
        ["kit"] = ["Ваше спорядження", "Your kit", "Twój ekwipunek", "Tu equipo", "你的装备", "내 장비", "手持ちの装備"],
        ["sale"] = ["У продажу", "For sale", "Na sprzedaż", "A la venta", "出售中", "판매 중", "販売中"],
        ["chapters"] = ["РОЗДІЛИ", "CHAPTERS", "ROZDZIAŁY", "CAPÍTULOS", "章节", "챕터", "チャプター"],
        ["choose"] = ["ОБЕРІТЬ РОЗДІЛ", "CHOOSE A CHAPTER", "WYBIERZ ROZDZIAŁ", "ELIGE UN CAPÍTULO", "选择章节", "챕터를 선택하세요", "チャプターを選んでください"],
        ["locked"] = ["ЗАКРИТО", "LOCKED", "ZABLOKOWANE", "BLOQUEADO", "未解锁", "잠김", "ロック中"],
        ["unlock03"] = ["Дійдіть до міського кварталу", "Reach the city block", "Dotrzyj do kwartału miasta", "Llega a la manzana", "抵达城市街区后解锁", "도시 구역에 도착하면 열립니다", "市街地にたどり着くと解放"],
        ["unlock04"] = ["Пройдіть міський квартал", "Clear the city block", "Przejdź kwartał miasta", "Supera la manzana", "通过城市街区后解锁", "도시 구역을 돌파하면 열립니다", "市街地を突破すると解放"],
        ["ch01"] = ["Дорога в місто", "The Ride In", "Droga do miasta", "Rumbo a la ciudad", "驶入城市", "도시로 가는 길", "街への道"],
        ["ch03"] = ["Міський квартал", "The City Block", "Kwartał miasta", "La manzana", "城市街区", "도시 구역", "市街地"],
        ["ch04"] = ["Останнє світло", "Last Light", "Ostatnie światło", "Última luz", "最后的光", "마지막 빛", "最後の光"],
        ["go"] = ["ПОЧАТИ", "START", "START", "EMPEZAR", "出发", "시작", "出撃"],
        ["loading"] = ["ЗАВАНТАЖЕННЯ", "LOADING", "WCZYTYWANIE", "CARGANDO", "加载中", "불러오는 중", "読み込み中"],
        ["close"] = ["ЗАКРИТИ", "CLOSE", "ZAMKNIJ", "CERRAR", "关闭", "닫기", "閉じる"],
    };

    /// <summary>The language buttons in the menu's button order, each in its own language.</summary>
    public static readonly string[] LanguageButtons = ["Українська", "Polski", "Español", "中文", "한국어", "日本語", "English"];

    private readonly int _index;

    public MenuText(string lang)
    {
        int i = LanguageCodes.IndexOf(lang);
        _index = i < 0 ? LanguageCodes.EnglishIndex : i;
    }

    public string this[string key] => Labels[key][_index];

    /// <summary>Every label has all seven languages; a test reads this.</summary>
    public static IEnumerable<(string Key, string[] Texts)> All => Labels.Select(p => (p.Key, p.Value));
}
