using System.Numerics;
using Ostrel.Engine;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Game;

/// <summary>
/// The journal page: the headers of the records found, one under the other from the top, and the page of one
/// record at a time with its header in bold. Nothing of it is stored; it starts empty with the scene.
/// </summary>
public class RegistryContol : Component
{
    public const string DescriptionSuffix = "_Description";

    public GameObject? recordsParent;
    public GameObject? descriptionParent;
    public GameObject? descriptionScrollBar;
    public List<Record> records = new();
    public Record? activeRecord;
    public string lang = "ru";

    public static string HeaderPath(RecordType type, string suffix) => suffix + "/" + type + suffix;

    public static string PagePath(RecordType type, string suffix) => HeaderPath(type, suffix) + DescriptionSuffix;

    /// <summary>
    /// Adds a record with its header and page. Both resources are found before anything changes: when one is
    /// missing the addition is logged and refused, so no header is left without its record. True when added.
    /// </summary>
    public bool AddRecord(RecordType _recordType)
    {
        string suffix = InventoryControl.Suffix(Prefs.GetInt(StoredKeys.Language), lang);
        string headerName = _recordType + suffix;
        string pageName = headerName + DescriptionSuffix;
        GameObject? headerTemplate = Resources.Load<GameObject>(HeaderPath(_recordType, suffix));
        GameObject? pageTemplate = Resources.Load<GameObject>(PagePath(_recordType, suffix));
        if (headerTemplate == null || pageTemplate == null || recordsParent == null || descriptionParent == null)
        {
            Log.Warning("Journal: no record " + (headerTemplate == null ? headerName : pageName) + " in " + suffix);
            return false;
        }
        lang = suffix;

        int before = records.Count;
        GameObject header = InventoryControl.PlaceCopy(World, headerTemplate, recordsParent.Transform, headerName);
        float height = Height(header);
        header.Transform.LocalPosition = new Vector3(0f, -(height * before), 0f);
        GameObject page = InventoryControl.PlaceCopy(World, pageTemplate, descriptionParent.Transform, pageName);

        records.Add(new Record { recordType = _recordType, header = header, description = page });
        if (recordsParent.GetComponent<RectTransform>() is { } list)
        {
            list.SizeDelta = new Vector2(list.SizeDelta.X, height * records.Count);
        }
        return true;
    }

    /// <summary>Shows the page of the record with that header; the shown record again does nothing.</summary>
    public void ShowDescription(GameObject _activeRecord)
    {
        Record? record = GetRecordByGameObject(_activeRecord);
        if (record == null || ReferenceEquals(record, activeRecord)) return;
        DeactivateRecord();
        ActivateRecord(record);
    }

    public Record? GetRecordByGameObject(GameObject? _recordGameObject) =>
        _recordGameObject == null ? null : records.Find(r => r.header == _recordGameObject);

    public void DeactivateRecord()
    {
        if (activeRecord == null) return;
        if (HeaderText(activeRecord) is { } text) text.FontStyle = FontStyle.Normal;
        if (Scroll(activeRecord) is { } scroll) scroll.VerticalScrollbar = null;
        activeRecord.description?.SetActive(false);
    }

    public void ActivateRecord(Record _newActiveRecord)
    {
        activeRecord = _newActiveRecord;
        if (HeaderText(_newActiveRecord) is { } text) text.FontStyle = FontStyle.Bold;
        _newActiveRecord.description?.SetActive(true);
        if (Scroll(_newActiveRecord) is { } scroll)
        {
            scroll.VerticalScrollbar = descriptionScrollBar?.GetComponent<Scrollbar>();
            scroll.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    // Each showing of the journal starts at the first record found.
    protected override void OnEnable()
    {
        if (records.Count == 0) return;
        Record first = records[0];
        if (activeRecord != null && !ReferenceEquals(activeRecord, first)) DeactivateRecord();
        ActivateRecord(first);
    }

    private static float Height(GameObject header) => header.GetComponent<RectTransform>()?.Rect.Height ?? 0f;

    private static Text? HeaderText(Record r) => r.header == null ? null : r.header.GetComponentInChildren<Text>(true);

    private static ScrollRect? Scroll(Record r) => r.description?.GetComponent<ScrollRect>();
}
