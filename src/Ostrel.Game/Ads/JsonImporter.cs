using System.Collections;
using System.Numerics;
using System.Text.Json;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The more-games panel's list: downloads the maker's list of games, shuffles it, downloads each game's sheet of
/// 5 × 10 frames and builds a tile (animated poster, name, store button) and a pager button per game. The panel
/// pops up by itself on the 1st, 7th, 13th, ... start of the menu, 5 s after the start.
/// </summary>
public class JsonImporter : Component
{
    /// <summary>Entries past this many are dropped: a list is a handful of games, not a way to fill memory.</summary>
    public const int MaxEntries = 50;
    /// <summary>Sheets downloaded at once; the others wait their turn.</summary>
    public const int MaxDownloads = 4;
    public const long MaxListBytes = 1 << 20;
    public const long MaxImageBytes = 16L << 20;
    /// <summary>Largest side of a sheet, read from its header before it is decoded.</summary>
    public const int MaxImageSide = 4096;
    public const int Columns = 5;
    public const int Rows = 10;

    /// <summary>The list as read: one entry per game.</summary>
    public sealed record JsonDataList(List<JsonData> dataList);

    /// <summary>One game of the list; a missing key leaves its text empty or its number 0.</summary>
    public sealed record JsonData
    {
        public string? name { get; init; }
        public string? urlImage { get; init; }
        public string? namePacket { get; init; }
        public int w { get; init; }
        public int h { get; init; }
    }

    private static readonly JsonSerializerOptions ReadOptions = new() { MaxDepth = 8 };

    public string jsonUrl = "";
    public string[] namePoster = [];
    public string[] urlPoster = [];
    public string[] _packageName = [];
    public int[] _Wight = [];
    public int[] _Height = [];
    public List<Sprite> slicedSprites = new();
    public Text? Loges;
    public GameObject? _prefGame;
    public GameObject? _prefBtn;
    public GameObject? MoreGames;
    public Transform? _content;
    public Transform? _btnContent;
    public float timerMoregamme;
    public float startGame = 3f;
    public bool activemoreGame;

    /// <summary>Seconds the list and each sheet may take.</summary>
    public float listTimeout = 10f;
    public float imageTimeout = 20f;

    private int _downloads;

    /// <summary>Sheets being downloaded now.</summary>
    public int DownloadsRunning => _downloads;

    protected override void Awake()
    {
        if (jsonUrl == "") jsonUrl = World.Online.MoreGamesUrl;
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        if (startGame > 1f)
        {
            startGame -= step;
            if (startGame <= 1f)
            {
                startGame = 0f;
                // This start's number: the first, and every sixth after it, shows the panel and counts from 1 again.
                int start = Prefs.GetInt(StoredKeys.MoreGame) + 1;
                bool shows = start == 1 || start >= 7;
                Prefs.SetInt(StoredKeys.MoreGame, shows ? 1 : start);
                if (shows)
                {
                    StartDownload();
                    activemoreGame = true;
                    timerMoregamme = 3f;
                }
            }
        }
        if (activemoreGame)
        {
            timerMoregamme -= step;
            if (timerMoregamme <= 0f)
            {
                timerMoregamme = 0f;
                activemoreGame = false;
                MoreGames?.SetActive(true);
            }
        }
    }

    /// <summary>Bound to the menu's button: downloads the list again and shows the panel at once.</summary>
    public void OpenMoreGame()
    {
        StartDownload();
        MoreGames?.SetActive(true);
    }

    public void CloseMoreGame() => MoreGames?.SetActive(false);

    private void StartDownload() => StartCoroutine(LoadJsonData());

    public IEnumerator LoadJsonData()
    {
        if (jsonUrl == "")
        {
            Log.Info("No more-games list is set.");
            AppendLog("www.error");
            yield break;
        }
        WebRequest request = World.Web.Get(jsonUrl, TimeSpan.FromSeconds(listTimeout), MaxListBytes);
        yield return request;
        if (!request.Succeeded)
        {
            Log.Error("Error: " + request.Error);
            AppendLog("www.error");
            yield break;
        }
        JsonDataList? list = Parse(request.Text, out int dropped);
        if (list == null)
        {
            Log.Error("Failed to parse JSON data.");
            yield break;
        }
        if (dropped > 0) Log.Warning($"The more-games list has {dropped} entries past the first {MaxEntries}; they are left out.");

        int count = list.dataList.Count;
        namePoster = new string[count];
        _packageName = new string[count];
        urlPoster = new string[count];
        _Wight = new int[count];
        _Height = new int[count];
        for (int i = 0; i < count; i++)
        {
            JsonData d = list.dataList[i];
            namePoster[i] = d.name ?? "";
            _packageName[i] = d.namePacket ?? "";
            urlPoster[i] = d.urlImage ?? "";
            _Wight[i] = d.w;
            _Height[i] = d.h;
        }
        ShuffleArrayElements(namePoster, urlPoster, _packageName, _Wight, _Height);
        for (int j = 0; j < count; j++)
            StartCoroutine(LoadImage(urlPoster[j], j, namePoster[j], _packageName[j], _Wight[j], _Height[j]));
    }

    /// <summary>
    /// The list's body read as a JSON array of entries; null entries are skipped, null texts read as "". Null when the
    /// body is not such an array.
    /// </summary>
    public static JsonDataList? Parse(string body, out int dropped)
    {
        dropped = 0;
        List<JsonData?>? raw;
        try
        {
            raw = JsonSerializer.Deserialize<List<JsonData?>>(body.TrimStart('\uFEFF'), ReadOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
        if (raw == null) return null;
        var entries = new List<JsonData>();
        foreach (JsonData? d in raw)
        {
            if (d == null) continue;
            if (entries.Count == MaxEntries)
            {
                dropped++;
                continue;
            }
            entries.Add(d with { name = d.name ?? "", urlImage = d.urlImage ?? "", namePacket = d.namePacket ?? "" });
        }
        return new JsonDataList(entries);
    }

    /// <summary>One permutation applied to all five arrays, from a generator of its own that the game does not seed.</summary>
    public static void ShuffleArrayElements<T1, T2, T3, T4, T5>(T1[] array, T2[] array2, T3[] array3, T4[] array4, T5[] array5, System.Random? random = null)
    {
        random ??= new System.Random();
        int n = array.Length;
        if (array2.Length != n || array3.Length != n || array4.Length != n || array5.Length != n)
            throw new ArgumentException("The arrays to shuffle together differ in length.");
        for (int k = n - 1; k >= 1; k--)
        {
            int j = random.Next(k + 1);
            (array[k], array[j]) = (array[j], array[k]);
            (array2[k], array2[j]) = (array2[j], array2[k]);
            (array3[k], array3[j]) = (array3[j], array3[k]);
            (array4[k], array4[j]) = (array4[j], array4[k]);
            (array5[k], array5[j]) = (array5[j], array5[k]);
        }
    }

    /// <summary>Whether a sheet of the given size holds 5 × 10 frames of w × h; counted in 64 bits so no product wraps.</summary>
    public static bool FramesFit(int w, int h, int sheetWidth, int sheetHeight) =>
        w >= 1 && h >= 1 && Columns * (long)w <= sheetWidth && Rows * (long)h <= sheetHeight;

    public IEnumerator LoadImage(string url, int i, string nameGame, string packageName, int w, int h)
    {
        if (w < 1 || h < 1)
        {
            ImageError($"frames of {w}x{h} pixels for '{nameGame}'");
            yield break;
        }
        while (_downloads >= MaxDownloads) yield return null;
        _downloads++;
        WebRequest request = World.Web.GetTexture(url, TimeSpan.FromSeconds(imageTimeout), MaxImageBytes, MaxImageSide);
        yield return request;
        _downloads--;
        if (!request.Succeeded || request.Texture == null)
        {
            ImageError(request.Error);
            yield break;
        }
        Texture2D sheet = request.Texture;
        if (!FramesFit(w, h, sheet.Width, sheet.Height))
        {
            ImageError($"a sheet of {sheet.Width}x{sheet.Height} holds no {Columns}x{Rows} frames of {w}x{h} for '{nameGame}'");
            yield break;
        }
        if (_prefGame == null || _prefBtn == null || _content == null || _btnContent == null)
        {
            Log.Error("The more-games list has no tile or pager template to fill.");
            yield break;
        }

        CreateAnimationFrames(sheet, Columns, Rows, w, h);
        GameObject tile = Instantiate(_prefGame, _content);
        GameObject pagerButton = Instantiate(_prefBtn, _btnContent);
        tile.SetActive(true);
        pagerButton.SetActive(true);
        UISpriteAnimation? player = tile.GetComponent<UISpriteAnimation>();
        if (player != null) player.m_SpriteArray = [.. slicedSprites];
        if (tile.Transform.ChildCount > 2)
        {
            Text? label = tile.Transform.GetChild(1).GameObject.GetComponentInChildren<Text>(includeInactive: true);
            if (label != null) label.Value = nameGame;
            BtnLink? link = tile.Transform.GetChild(2).GameObject.GetComponent<BtnLink>();
            if (link != null) link.packageName = packageName;
        }
    }

    /// <summary>
    /// Cuts a sheet into frames, the top row first and left to right within a row. The frames are rectangles of the
    /// one texture, so a sheet costs one picture however many frames it has.
    /// </summary>
    public void CreateAnimationFrames(Texture2D texture, int columns, int rows, int frameWidth, int frameHeight)
    {
        slicedSprites = new List<Sprite>();
        for (int r = rows - 1; r >= 0; r--)
        {
            for (int c = 0; c < columns; c++)
            {
                var rect = new Rect(c * frameWidth, r * frameHeight, frameWidth, frameHeight);
                slicedSprites.Add(Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f)));
            }
        }
    }

    private void ImageError(string error)
    {
        Log.Warning("Error: " + error);
        AppendLog("\n Error image" + error);
    }

    private void AppendLog(string text)
    {
        if (Loges != null) Loges.Value += text;
    }
}
