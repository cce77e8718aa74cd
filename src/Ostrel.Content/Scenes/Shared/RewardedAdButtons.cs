using System.Numerics;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The rewarded adverts of a chapter: two buttons under the pause window, one for a clip of pistol bullets and one
/// for a first-aid kit, whose labels say whether an advert is ready while the game is paused.
/// </summary>
public static class RewardedAdButtons
{
    /// <summary>What each button hands over: pistol bullets, then first aid.</summary>
    public static readonly int[] RewardIds = [100, 103];

    private static readonly Color Ivory = new(0.93f, 0.9f, 0.82f);
    private static readonly string[] Gains = ["+ PISTOL BULLETS", "+ FIRST AID"];

    public static RewardedAdManager Build(Scene scene, InputPlayer ip)
    {
        GameObject pause = SceneLookup.Need(scene, ip.Pause, "WINDOWS/Pause");
        SpriteBank sprites = SpriteBank.Shared;
        RectTransform strip = MenuUi.Rect(pause.Transform, "Rewards", new Vector2(0f, -400f), new Vector2(980f, 130f));
        RewardedAdManager manager = strip.GameObject.AddComponent<RewardedAdManager>();
        manager.IP = ip;
        manager.items = [.. RewardIds.Select(id => ItemTemplates.Get(scene.World, id))];
        var labels = new UiText[2];
        for (int i = 0; i < 2; i++)
        {
            Button b = MenuUi.Button(strip.Transform, "BtnReward" + i, new Vector2(i == 0 ? -250f : 250f, 0f), new Vector2(460f, 120f),
                sprites["Button"], Color.White, "", 34, Ivory);
            b.OnClick.AddListener(manager.ShowRewardedAd, i);
            labels[i] = SceneLookup.Need(b.Transform, "Text").GameObject.GetComponent<UiText>()!;
            // A chapter started without a stored language (straight from the command line) still says something.
            labels[i].Value = RewardedLabels.For(scene.World.Prefs.GetString(StoredKeys.Lang), ready: false) ?? RewardedLabels.For(LanguageCodes.English, ready: false)!;
            labels[i].Alignment = TextAnchor.UpperCenter;
            labels[i].FontStyle = FontStyle.Bold;
            MenuUi.Label(b.Transform, "Gain", Gains[i], 28, new Color(0.85f, 0.66f, 0.26f), new Vector2(0f, -28f), new Vector2(440f, 44f));
        }
        manager.BtnText = labels[0];
        manager.BtnText2 = labels[1];
        return manager;
    }
}
