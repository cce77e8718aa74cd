using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class MenuScene
{
    /// <summary>Sorting order of the advert notice and the connection panel: above every menu screen.</summary>
    public const int AdsCanvasOrder = 10;

    private static readonly Dictionary<string, string[]> AdTexts = new(StringComparer.Ordinal)
    {
        ["advert"] = ["РЕКЛАМА", "ADVERTISEMENT", "REKLAMA", "ANUNCIO", "广告", "광고", "広告"],
        ["soon"] = ["Реклама почнеться за мить", "The advert starts in a moment", "Reklama zacznie się za chwilę", "El anuncio empieza en un momento", "广告即将开始", "곧 광고가 시작됩니다", "まもなく広告が始まります"],
        ["offline"] = ["НЕМАЄ З'ЄДНАННЯ", "NO CONNECTION", "BRAK POŁĄCZENIA", "SIN CONEXIÓN", "无网络连接", "연결 없음", "接続なし"],
        ["check"] = ["Перевірте підключення до мережі.", "Check your network connection.", "Sprawdź połączenie z siecią.", "Comprueba tu conexión de red.", "请检查网络连接。", "네트워크 연결을 확인하세요.", "ネットワーク接続を確認してください。"],
        ["ok"] = ["ГАРАЗД", "OK", "OK", "ACEPTAR", "确定", "확인", "OK"],
    };

    private static string AdText(Wiring w, string key) => AdTexts[key][Math.Max(0, LanguageCodes.IndexOf(Language(w.World)))];

    /// <summary>
    /// The advert notice and the connection-error panel on a canvas of their own over the menu. Both cover the whole
    /// screen and take the pointer, so nothing under them can be pressed while they show.
    /// </summary>
    private static void BuildAds(Wiring w)
    {
        AdMob ads = SceneLookup.Need(w.Scene, w.Menu.GetComponent<AdMob>(), "GlobalSettings with its AdMob");
        Canvas canvas = MenuUi.Canvas(w.Scene, "UI_ADS", AdsCanvasOrder);
        Transform root = canvas.Transform;

        RectTransform notice = MenuUi.Fill(root, "DisplayAdMob");
        MenuUi.Image(notice, null, new Color(0.01f, 0.01f, 0.02f, 0.78f), raycast: true);
        RectTransform box = MenuUi.Rect(notice.Transform, "Box", Vector2.Zero, new Vector2(900f, 300f));
        MenuUi.Image(box, PanelSprite(w), Color.White, sliced: true);
        MenuUi.Label(box.Transform, "Title", AdText(w, "advert"), 64, MenuArt.Gold, new Vector2(0f, 50f), new Vector2(820f, 90f), bold: true);
        MenuUi.Label(box.Transform, "Text", AdText(w, "soon"), 38, MenuArt.Ivory, new Vector2(0f, -55f), new Vector2(820f, 70f));
        notice.GameObject.SetActive(false);
        ads.DisplayAdMob = notice.GameObject;

        RectTransform error = MenuUi.Fill(root, "DisplayErrorInet");
        MenuUi.Image(error, null, new Color(0.01f, 0.01f, 0.02f, 0.78f), raycast: true);
        RectTransform panel = MenuUi.Rect(error.Transform, "Box", Vector2.Zero, new Vector2(960f, 440f));
        MenuUi.Image(panel, PanelSprite(w), Color.White, sliced: true);
        MenuUi.Label(panel.Transform, "Title", AdText(w, "offline"), 60, MenuArt.Ivory, new Vector2(0f, 130f), new Vector2(880f, 90f), bold: true);
        Rule(panel.Transform, 80f, 800f);
        MenuUi.Label(panel.Transform, "Text", AdText(w, "check"), 38, MenuArt.Ivory, new Vector2(0f, 10f), new Vector2(880f, 70f));
        // Named as the windows' OK buttons, so Enter closes it too.
        Button ok = MenuUi.Button(panel.Transform, "BtnOk", new Vector2(0f, -130f), new Vector2(360f, 96f), ButtonSprite(w), Color.White, AdText(w, "ok"), 42, MenuArt.Ivory);
        ok.OnClick.AddListener(ads.CloseInet);
        error.GameObject.SetActive(false);
        ads.DisplayErrorInet = error.GameObject;
        w.Menu.DisplayErrorInet = error.GameObject;

        // The app-open advert: the menu is where a player comes back to.
        w.Menu.GameObject.AddComponent<AppStateTracker>().work = true;
    }
}
