/*
 * Builds the level select, the loading screen and the panel of other games, and hands their
 * objects to the menu component that runs them. Each builder creates its controls, binds the
 * buttons to the menu's methods, switches the screen off and stores it in a field of the menu.
 * Chapters drives the level select: a row's position decides its card's place, its picture and its
 * slot in the highlight array. Texts are looked up by key, and the same key goes to Localise along
 * with the control.
 */
using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class MenuScene
{
    /// <summary>The three chapters of the level select, in the order of the highlights.</summary>
    private static readonly (string Scene, string Title, int Lock, string Hint)[] Chapters =
    [
        ("01", "ch01", 0, ""), ("03", "ch03", 1, "unlock03"), ("04", "ch04", 2, "unlock04"),
    ];

    /// <summary>"Back" at the lower left, just below a window of the menu; the caller binds where it leads.</summary>
    private static Button BackButton(Wiring w, Transform window) =>
        Localise(MenuUi.Button(window, "Back", new Vector2(20f, -116f), new Vector2(380f, 96f), ButtonSprite(w), Color.White, "‹  " + w.Text["back"], 40, MenuArt.Ivory, BottomLeft), "back", "‹  ");

    /// <summary>The level select: three chapter cards, locks on the two later ones, back and start.</summary>
    private static void BuildLevelSelect(Wiring w)
    {
        RectTransform screen = TitledPanel(w, "Scenes", new Vector2(0f, -20f), new Vector2(1760f, 640f),
            w.Text["choose"], 56, new Vector2(0f, 265f), new Vector2(1400f, 80f), 220f, 1600f);
        Transform s = screen.Transform;
        // TitledPanel returns the panel and not its label, so the label is fetched by name;
        // renaming it there would break this lookup.
        Localise(SceneLookup.Need(s, "Title"), "choose");

        var highlights = new GameObject[Chapters.Length];
        for (int i = 0; i < Chapters.Length; i++)
        {
            var (scene, title, level, hint) = Chapters[i];
            // Centres fall at -552, 0 and 552. With cards 510 wide that leaves gaps of 42, and the
            // row is 1614 wide inside a window of 1760. A fourth row in Chapters would not fit.
            Button card = MenuUi.Button(s, "Card " + scene, new Vector2(-552f + i * 552f, -30f), new Vector2(510f, 330f), MenuArt.Card(i), Color.White);
            card.OnClick.AddListener(w.Menu.SceneSelectedNow, scene);
            Transform c = card.Transform;
            MenuUi.Label(c, "Number", scene, 64, MenuArt.Gold, new Vector2(24f, -16f), new Vector2(200f, 80f), TextAnchor.UpperLeft, bold: true, TopLeft);
            Localise(MenuUi.Label(c, "Name", w.Text[title], 40, MenuArt.Ivory, new Vector2(0f, 22f), new Vector2(480f, 60f), bold: true, anchor: Bottom), title);

            RectTransform frame = MenuUi.Fill(c, "Selected", -10f);
            MenuUi.Image(frame, MenuArt.CardFrame, Color.White, sliced: true);
            frame.GameObject.SetActive(false);
            // The frame goes in at the index of its chapter, so reordering Chapters reorders the
            // highlights the menu receives.
            highlights[i] = frame.GameObject;

            // Level 0 means no lock at all. That is also why the first chapter may have an empty
            // hint: hints are only looked up in here.
            if (level > 0)
            {
                // Above the card and its frame, so a locked card cannot be chosen.
                RectTransform cover = MenuUi.Fill(c, "Lock");
                Image shade = MenuUi.Image(cover, null, new Color(0.02f, 0.02f, 0.03f, 0.86f), raycast: true);
                // A button of its own, with nothing bound, takes the tap before the card under it can.
                Button stop = cover.GameObject.AddComponent<Button>();
                stop.TargetGraphic = shade;
                // White as a tint changes nothing, so pressing a locked card gives no visible
                // response.
                stop.PressedColor = Color.White;
                MenuUi.Image(MenuUi.Rect(cover.Transform, "Padlock", new Vector2(0f, 70f), new Vector2(88f, 110f)), MenuArt.Lock, Color.White);
                Localise(MenuUi.Label(cover.Transform, "Locked", w.Text["locked"], 40, MenuArt.Ivory, new Vector2(0f, -20f), new Vector2(480f, 56f), bold: true), "locked");
                Localise(MenuUi.Label(cover.Transform, "Hint", w.Text[hint], 28, new Color(0.8f, 0.78f, 0.72f), new Vector2(0f, -66f), new Vector2(480f, 44f)), hint);
                // The cover is told its level, 1 for chapter 03 and 2 for chapter 04, and is left
                // switched on here.
                cover.GameObject.AddComponent<LockMenu>().level = level;
            }
        }
        w.Menu.SceneSelected = highlights;

        Button back = BackButton(w, s);
        // BackButton binds nothing itself, so without this line the button would do nothing.
        back.OnClick.AddListener(w.Menu.BackPlay2);
        Button go = MenuUi.Button(s, "BtnPlayScene", new Vector2(-20f, -116f), new Vector2(420f, 96f), ButtonSprite(w), Color.White, w.Text["go"], 44, MenuArt.Gold, BottomRight);
        Localise(go, "go");
        go.OnClick.AddListener(w.Menu.Play3);
        // Starts hidden, since no chapter is chosen yet; the menu gets the reference below and can
        // show it.
        go.GameObject.SetActive(false);
        w.Menu.BtnPlayScene = go.GameObject;
        screen.GameObject.SetActive(false);
        w.Menu.SceneBtn = screen.GameObject;
    }

    /// <summary>The loading screen with its percentage, and the panel of other games over everything.</summary>
    private static void BuildLoading(Wiring w)
    {
        RectTransform loading = MenuUi.Fill(w.Ui, "Loading");
        // Taking the pointer stops presses from reaching the screens beneath while a scene loads.
        MenuUi.Image(loading, MenuArt.SplashBack, Color.White, raycast: true);
        Transform l = loading.Transform;
        MenuUi.Image(MenuUi.Rect(l, "Emblem", new Vector2(0f, 120f), new Vector2(260f, 325f)), MenuArt.CoatOfArms, Color.White).PreserveAspect = true;
        Localise(MenuUi.Label(l, "Title", w.Text["loading"], 48, MenuArt.Gold, new Vector2(0f, -120f), new Vector2(1000f, 70f), bold: true), "loading");
        // Not localised, as it holds only a number; the menu keeps the label so that the
        // percentage can be updated.
        w.Menu.loadingText = MenuUi.Label(l, "loadingText", "0%", 96, MenuArt.Ivory, new Vector2(0f, -220f), new Vector2(600f, 130f), bold: true);
        loading.GameObject.SetActive(false);
        w.Menu.Loading = loading.GameObject;

        // Created after the loading screen, so it lies above it if both are on the same parent.
        RectTransform more = TitledPanel(w, "MoreGames", Vector2.Zero, new Vector2(1100f, 700f),
            w.Text["more"], 60, new Vector2(0f, 270f), new Vector2(900f, 90f), 218f, 960f);
        Button close = MenuUi.Button(more.Transform, "Close", new Vector2(0f, 50f), new Vector2(380f, 96f), ButtonSprite(w), Color.White, w.Text["close"], 40, MenuArt.Ivory, Bottom);
        Localise(SceneLookup.Need(more.Transform, "Title"), "more");
        Localise(close, "close");
        close.OnClick.AddListener(w.Menu.CloseMoreGame);
        // Switched off only once its label and button are set up; the menu needs the reference
        // below to open it again.
        more.GameObject.SetActive(false);
        w.Menu.MoreGames = more.GameObject;
    }
}
