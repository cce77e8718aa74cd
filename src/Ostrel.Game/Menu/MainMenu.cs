using System.Collections;
using System.Globalization;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The menu scene's controller, on the object tagged "GlobalSettings": the title, main, options, shop, level-select
/// and loading screens, the first-run defaults, quality and language, and the three ways into a chapter.
/// The shop's own operations live in MainMenu.Shop.cs.
/// </summary>
public partial class MainMenu : Component
{
    public const string InventoryFile = "inventory/InventorySave.json";

    public InventorySaver? IS;
    public GameObject? Enter;
    public GameObject? BtnEnter;
    public GameObject? MBtn;
    public GameObject? OBtn;
    public GameObject? IBtn;
    public GameObject? SceneBtn;
    public GameObject? Logo;
    public GameObject? Logo1;
    public GameObject? Low;
    public GameObject? Normal;
    public GameObject? Hard;
    public GameObject? DisplayErrorInet;
    public GameObject? BtnPlayScene;
    public Slider? SpeedView;
    public Slider? VolumeMus;
    public AudioSource? VolumeM;
    public AudioSource? EnterSource;
    public AudioClip[] Enters = [];
    public Color newColor;
    public Color oldColor;
    public List<InventoryItem> items = new();
    public List<InventoryItem> InvItems = new();
    public List<InventoryItem> SelectItem = new();
    public GameObject? DisplaySell;
    public GameObject? DisplayBuy;
    public GameObject? BtnLevelUp;
    public GameObject? BtnSell;
    public GameObject? NoMoney;
    public GameObject? NoSpace;
    public GameObject? Loading;
    public GameObject? MoreGames;
    public Text? BuyNameItem;
    public Text? BuyPriceItem;
    public Text? OstrelMoneyText;
    public Text? loadingText;
    public int needMoney;
    public Transform? itemPanel;
    public GameObject[] ShopItems = [];
    public GameObject[] DisplayModels = [];
    public GameObject[] SceneSelected = [];
    public int selectedItemId = -1;
    public string SceneSelect = "";

    /// <summary>The codes the language buttons store, by button number; not the order of the text tables.</summary>
    public static IReadOnlyList<string> ButtonLanguages { get; } = Array.AsReadOnly(
    [
        LanguageCodes.Ukrainian, LanguageCodes.Polish, LanguageCodes.Spanish, LanguageCodes.Chinese,
        LanguageCodes.Korean, LanguageCodes.Japanese, LanguageCodes.English,
    ]);

    private AdMob? _ads;

    protected override void Start()
    {
        _ads = GetComponent<AdMob>();
        if (OstrelMoneyText != null) OstrelMoneyText.Value = Prefs.GetInt(StoredKeys.OstrelMoney).ToString(CultureInfo.InvariantCulture);

        if (Prefs.GetString(StoredKeys.Lang) == "") Prefs.SetString(StoredKeys.Lang, CodeOfSystemLanguage(Application.SystemLanguage));

        float speed = Prefs.GetFloat(StoredKeys.SpeedViews);
        if (speed == 0f)
        {
            speed = 11f;
            Prefs.SetFloat(StoredKeys.SpeedViews, speed);
        }
        if (SpeedView != null) SpeedView.Value = speed;

        // Only an absent key is a first run: a player who turned the music off keeps it off.
        float volume;
        if (Prefs.HasKey(StoredKeys.VolumeMusic)) volume = Prefs.GetFloat(StoredKeys.VolumeMusic);
        else
        {
            volume = 0.6f;
            Prefs.SetFloat(StoredKeys.VolumeMusic, volume);
        }
        if (VolumeM != null) VolumeM.Volume = volume;
        if (VolumeMus != null) VolumeMus.Value = volume;

        int level = StartQualityLevel(Prefs.HasKey(StoredKeys.QualutySet) ? Prefs.GetInt(StoredKeys.QualutySet) : null, Application.SystemMemorySize);
        Paint(QualityButton(level), newColor);
        World.Rendering.Quality.SetQualityLevel(level, applyExpensiveChanges: true);

        Enter?.SetActive(true);
        BtnEnter?.SetActive(true);
    }

    /// <summary>The code stored under <see cref="StoredKeys.Lang"/> on a first run, from the device's language.</summary>
    public static string CodeOfSystemLanguage(string systemLanguage) => systemLanguage switch
    {
        "Ukrainian" => LanguageCodes.Ukrainian,
        "Polish" => LanguageCodes.Polish,
        "Spanish" => LanguageCodes.Spanish,
        // Only the plain value: the separate Simplified and Traditional values fall through to English.
        "Chinese" => LanguageCodes.Chinese,
        "Korean" => LanguageCodes.Korean,
        "Japanese" => LanguageCodes.Japanese,
        _ => LanguageCodes.English,
    };

    /// <summary>
    /// The quality level the menu opens with: the menu's own 0, 1 and 2 as stored; anything else (no key, or the
    /// in-game options' numbers) by the device's memory.
    /// </summary>
    public static int StartQualityLevel(int? stored, int memoryMb) => stored switch
    {
        2 => 2,
        1 => 1,
        0 => 0,
        _ => memoryMb < 4096 ? 0 : memoryMb > 6144 ? 2 : 1,
    };

    /// <summary>The load text: the share of the build done, where 0.9 already counts as all of it.</summary>
    public static string LoadingPercent(float progress) =>
        ((int)(Mathf.Clamp01(progress / 0.9f) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public void TouchEnter()
    {
        if (EnterSource != null && Enters.Length > 0) EnterSource.PlayOneShot(Enters[0]);
        Enter?.SetActive(false);
        BtnEnter?.SetActive(false);
        MBtn?.SetActive(true);
    }

    public void ShowOptions()
    {
        MBtn?.SetActive(false);
        Logo?.SetActive(false);
        Logo1?.SetActive(false);
        OBtn?.SetActive(true);
    }

    public void ShowMenu()
    {
        MBtn?.SetActive(true);
        Logo?.SetActive(true);
        Logo1?.SetActive(true);
        OBtn?.SetActive(false);
    }

    public void SpeedViews(float NeedSpeed) => Prefs.SetFloat(StoredKeys.SpeedViews, NeedSpeed);

    public void VolumeMusic(float NeedVolumeMusic)
    {
        Prefs.SetFloat(StoredKeys.VolumeMusic, NeedVolumeMusic);
        if (VolumeM != null) VolumeM.Volume = Prefs.GetFloat(StoredKeys.VolumeMusic);
    }

    public void SelectGraphic(int gr)
    {
        if (gr is < 1 or > 3) return;
        int level = gr - 1;
        foreach (GameObject? button in new[] { Low, Normal, Hard }) Paint(button, oldColor);
        Paint(QualityButton(level), newColor);
        World.Rendering.Quality.SetQualityLevel(level, applyExpensiveChanges: true);
        Prefs.SetInt(StoredKeys.QualutySet, level);
    }

    public void Language(int lang)
    {
        if (lang >= 0 && lang < ButtonLanguages.Count) Prefs.SetString(StoredKeys.Lang, ButtonLanguages[lang]);
        LoadScene("00");
    }

    public void QuitApp() => Application.Quit();

    public void NewGame()
    {
        if (Prefs.GetInt(StoredKeys.ChackPoint) == 0) Prefs.SetInt(StoredKeys.ChackPoint, 1);
        StartChapter("01");
    }

    public void Continue()
    {
        if (Prefs.GetInt(StoredKeys.ChackPoint) != 1) return;
        StartChapter("03");
    }

    public void Play()
    {
        CheckInventory();
        MBtn?.SetActive(false);
        IBtn?.SetActive(true);
    }

    public void BackPlay()
    {
        HideAll(DisplayModels);
        IBtn?.SetActive(false);
        MBtn?.SetActive(true);
    }

    public void Play2()
    {
        HideAll(DisplayModels);
        SceneBtn?.SetActive(true);
        IBtn?.SetActive(false);
        _ads?.ShowMeAds();
    }

    public void BackPlay2()
    {
        IBtn?.SetActive(true);
        SceneBtn?.SetActive(false);
    }

    public void SceneSelectedNow(string nameScene)
    {
        HideAll(SceneSelected);
        int tile = nameScene switch { "01" => 0, "03" => 1, "04" => 2, _ => -1 };
        if (tile >= 0)
        {
            SceneSelect = nameScene;
            if (tile < SceneSelected.Length) SceneSelected[tile]?.SetActive(true);
        }
        BtnPlayScene?.SetActive(true);
    }

    public void Play3()
    {
        // The play button shows after any tap on the tiles; with no chapter chosen there is nothing to load.
        if (SceneSelect == "") return;
        SceneBtn?.SetActive(false);
        Loading?.SetActive(true);
        Time.TimeScale = 1f;
        StartCoroutine(LoadNextLevel());
    }

    public void OpenMoreGame() => MoreGames?.SetActive(true);

    public void CloseMoreGame() => MoreGames?.SetActive(false);

    private IEnumerator LoadNextLevel()
    {
        SceneLoadOperation load = Scenes.LoadAsync(SceneSelect);
        while (!load.IsDone)
        {
            if (loadingText != null) loadingText.Value = LoadingPercent(load.Progress);
            yield return null;
        }
    }

    /// <summary>New game and continue: a clean inventory file, the starting magazines, then the chapter.</summary>
    private void StartChapter(string scene)
    {
        DeleteInventoryFile();
        foreach (InventoryItem item in items)
        {
            if (item == null) continue;
            switch (item.id)
            {
                case 100: item.quantity = 60; break;
                case 102: item.quantity = 30; break;
                case 4: item.quantity = 30; break;
                case 0: item.quantity = 15; break;
            }
        }
        MBtn?.SetActive(false);
        LoadScene(scene);
    }

    private void DeleteInventoryFile()
    {
        if (!Application.DataFileExists(InventoryFile)) return;
        // A file that will not go is no reason to keep the player out of the game.
        if (!Application.DeleteDataFile(InventoryFile)) Log.Error($"'{InventoryFile}' couldn't be deleted; the game starts anyway.");
    }

    /// <summary>Every load the menu starts runs at full speed: a pause left by a notice must not freeze the chapter.</summary>
    private void LoadScene(string scene)
    {
        Time.TimeScale = 1f;
        Scenes.Load(scene);
    }

    private GameObject? QualityButton(int level) => level switch { 0 => Low, 1 => Normal, _ => Hard };

    private static void Paint(GameObject? button, Color color)
    {
        Image? image = button?.GetComponent<Image>();
        if (image != null) image.Color = color;
    }

    private static void HideAll(GameObject[] objects)
    {
        foreach (GameObject o in objects) o?.SetActive(false);
    }
}
