using Ostrel.Engine;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Game;

/// <summary>
/// A note lying in the scene: walking into it adds its record to the journal, plays the pick-up sound and shows
/// the pop-up for 5 s of game time, after which the note is gone.
/// </summary>
public class RecordEntry : Component
{
    /// <summary>How long the pop-up stays, in seconds of game time.</summary>
    public const float PopUpSeconds = 5f;

    /// <summary>The scene's loudness for the pick-up sound; a source plays at most at full volume.</summary>
    public const float BookVolume = 100.5f;

    public RecordType recordType;
    public GameObject? registryPage;
    public AudioClip? book;
    public AudioSource? fonMusic;
    public GameObject? text_book;
    public Text? text;
    public float timer;
    public bool timer_acrive;

    /// <summary>The pop-up's words by the stored "language"; null leaves the scene's text.</summary>
    public static string? PopUpText(int language) => language switch
    {
        0 => "Добавлена новая запись в журнал",
        1 => "New log entry added",
        2 => "Neuer Protokolleintrag hinzugefügt",
        3 => "Dodano nowy wpis w dzienniku",
        4 => "Додана нова запис у журнал",
        _ => null,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        if (timer_acrive || !other.CompareTag("Player")) return;
        GameObject? page = other.GameObject.GetComponentInParent<RegistryLink>()?.registryPage;
        RegistryContol? journal = page?.GetComponent<RegistryContol>();
        if (page == null || journal == null)
        {
            Log.Warning("Journal: " + other.GameObject.Name + " carries no journal page");
            return;
        }
        // A refused record leaves the note where it lies, ready to be taken again.
        if (!journal.AddRecord(recordType)) return;

        if (GetComponent<BoxCollider>() is { } zone) zone.Enabled = false;
        upl();
        registryPage = page;
        Log.Info(page.Name);
        if (fonMusic != null)
        {
            fonMusic.Clip = book;
            fonMusic.PlayOneShot(book, MathF.Min(BookVolume, 1f));
        }
        text_book?.SetActive(true);
        timer_acrive = true;
    }

    protected override void Update()
    {
        if (!timer_acrive) return;
        timer += Time.DeltaTime;
        if (timer < PopUpSeconds) return;
        text_book?.SetActive(false);
        timer_acrive = false;
        timer = 0f;
        Destroy(GameObject);
    }

    public void upl()
    {
        if (text != null && PopUpText(Prefs.GetInt(StoredKeys.Language)) is { } words) text.Value = words;
    }
}
