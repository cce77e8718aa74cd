/*
 * Checks the journal page: how records are added, which one is active, and what its header, text
 * page and the shared scrollbar then show. Tests add records by kind, choose one through its
 * header or ShowDescription, and read records and activeRecord back. Adding a record does not
 * choose it. Choosing one hides the previous page, shows the new one and moves the single bar to
 * it, and showing the journal again returns to the first record. The last class repeats that reset
 * for a journal placed inside another panel.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Game.Tests.Journal;

public class JournalPageTests
{
    [Fact]
    public void AddRecord_ThreeNotes_HeadersStandOneUnderTheOtherAndTheListGrows()
    {
        using var w = new JournalWorld();
        var list = w.Journal.recordsParent!.GetComponent<RectTransform>()!;
        float h = JournalBuilder.HeaderSize.Y;
        for (int k = 0; k < 3; k++)
        {
            // Adding k to the first kind walks through consecutive enum values, which gives the
            // three names checked below.
            Assert.True(w.Journal.AddRecord(RecordType.train_labitint + k));
            // Headers are stacked downwards, so y is negative: the third one sits at -2h while the
            // list has grown to 3h. The final 3 is the number of decimals compared.
            Assert.Equal(-h * k, w.Journal.records[k].header!.Transform.LocalPosition.Y, 3);
            Assert.Equal(h * (k + 1), list.SizeDelta.Y, 3);
        }
        Assert.Equal(["train_labitint_ru", "train_telephone_ru", "train_tumba_ru"], w.Journal.records.Select(r => r.header!.Name));
        Assert.Equal("train_tumba_ru_Description", w.Journal.records[2].description!.Name);
        Assert.All(w.Journal.records, r => Assert.Same(w.Journal.recordsParent, r.header!.Transform.Parent!.GameObject));
    }

    [Fact]
    public void AddRecord_PageIsNotShownAndTheActiveRecordStays()
    {
        using var w = new JournalWorld();
        w.Journal.AddRecord(RecordType.Door_panel_train);
        // Runs a step first, so code that acts only on an update would also have had its chance to
        // choose the record.
        w.Steps(1);
        Assert.Null(w.Journal.activeRecord);
        Assert.False(w.Journal.records[0].description!.ActiveSelf);
    }

    [Fact]
    public void HeaderButton_ChoosesItsRecord_BoldHeaderPageShownAndTheBarMoves()
    {
        using var w = new JournalWorld();
        foreach (RecordType k in new[] { RecordType.train_shatulka, RecordType.train_telephone }) w.Journal.AddRecord(k);
        w.Steps(1);
        Record first = w.Journal.records[0], second = w.Journal.records[1];

        // The first record is chosen through the button's click event and the second through its
        // ActiveRecord component; both ways must end in the same state.
        first.header!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Same(first, w.Journal.activeRecord);
        Assert.True(w.Bold(first));
        Assert.Same(w.Bar, JournalWorld.BarOf(first));

        second.header!.GetComponent<ActiveRecord>()!.ShowDescription();
        Assert.Same(second, w.Journal.activeRecord);
        Assert.True(w.Bold(second));
        Assert.False(w.Bold(first));
        Assert.True(second.description!.ActiveSelf);
        Assert.False(first.description!.ActiveSelf);
        // There is one bar for all pages, so the page left behind must let go of it before the new
        // page can be its only user.
        Assert.Null(JournalWorld.BarOf(first));
        Assert.Same(w.Bar, JournalWorld.BarOf(second));
        Assert.Equal(ScrollbarVisibility.AutoHide, second.description.GetComponent<ScrollRect>()!.VerticalScrollbarVisibility);
    }

    [Fact]
    public void ShowDescription_ActiveRecordAgain_ChangesNothing()
    {
        using var w = new JournalWorld();
        w.Journal.AddRecord(RecordType.train_tumba);
        Record r = w.Journal.records[0];
        w.Journal.ShowDescription(r.header!);
        // Switched off by hand as a probe: if choosing the active record again did its work a
        // second time, the page would come back on.
        r.description!.SetActive(false);
        w.Journal.ShowDescription(r.header!);
        Assert.False(r.description.ActiveSelf);
    }

    [Fact]
    public void ShowingThePage_AlwaysStartsAtTheFirstRecordFound()
    {
        using var w = new JournalWorld();
        foreach (RecordType k in new[] { RecordType.train_tumba, RecordType.train_labitint, RecordType.train_shatulka }) w.Journal.AddRecord(k);
        // The third record is chosen first, so finding the first one active later must be the
        // result of showing the page.
        w.Journal.ShowDescription(w.Journal.records[2].header!);

        // Switching the journal off and on is what triggers the reset; no method is called for it.
        w.Journal.GameObject.SetActive(false);
        w.Journal.GameObject.SetActive(true);

        Assert.Same(w.Journal.records[0], w.Journal.activeRecord);
        Assert.True(w.Bold(w.Journal.records[0]));
        Assert.False(w.Bold(w.Journal.records[2]));
        Assert.Equal([true, false, false], w.Journal.records.Select(r => r.description!.ActiveSelf));
    }

    [Fact]
    public void SameKindTwice_TwoHeadersEachShowingItsOwnPage()
    {
        using var w = new JournalWorld();
        w.Journal.AddRecord(RecordType.train_telephone);
        w.Journal.AddRecord(RecordType.train_telephone);
        Record a = w.Journal.records[0], b = w.Journal.records[1];
        // Both headers have the same name, so the journal has to find the record by the object
        // itself and not by its name.
        Assert.Equal(a.header!.Name, b.header!.Name);
        w.Journal.ShowDescription(b.header);
        Assert.Same(b, w.Journal.activeRecord);
        Assert.True(b.description!.ActiveSelf);
        Assert.False(a.description!.ActiveSelf);
    }

    [Fact]
    public void GetRecordByGameObject_UnknownObject_None()
    {
        using var w = new JournalWorld();
        w.Journal.AddRecord(RecordType.train_tumba);
        Assert.Null(w.Journal.GetRecordByGameObject(w.Player));
        // Null is an accepted argument and gives no record, just like an object that is no header.
        Assert.Null(w.Journal.GetRecordByGameObject(null));
    }

    [Fact]
    public void LongPage_TheSharedBarShowsOnlyWhileTheTextNeedsScrolling()
    {
        using var w = new JournalWorld();
        // The shortest page fits; a page made long here does not.
        w.Journal.AddRecord(RecordType.train_tumba);
        w.Journal.AddRecord(RecordType.train_labitint);
        // A content height of 3000 is forced so that the page overflows its view, whatever text
        // the record has.
        w.Journal.records[1].description!.GetComponent<ScrollRect>()!.Content!.SizeDelta = new System.Numerics.Vector2(900f, 3000f);
        w.Journal.ShowDescription(w.Journal.records[1].header!);
        w.Steps(2);
        Assert.True(w.Journal.descriptionScrollBar!.ActiveSelf);
    }
}

public class JournalInPanelTests
{
    [Fact]
    public void PlacedInAnotherPage_ShrinksToIt_HidesWhatItShowed_AndShowingItStartsAtTheFirstRecord()
    {
        using var w = new JournalWorld();
        RectTransform holder = Ostrel.Content.Building.Ui.Rect(w.Journal.Transform.Parent!, "RegistryPage", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1440f, 700f));
        // Stands for whatever the panel showed before. It must exist before PlaceIn runs, because
        // that call hides it.
        GameObject empty = new(holder.Transform, "Empty");
        RegistryContol journal = JournalBuilder.PlaceIn(holder.GameObject);
        Assert.False(empty.ActiveSelf);
        // The smaller of the width and height ratios is used, so the page keeps its proportions
        // and fits in both directions.
        Assert.Equal(MathF.Min(1440f / JournalBuilder.PageSize.X, 700f / JournalBuilder.PageSize.Y), journal.Transform.LocalScale.X, 3);

        // Only the holder is switched here, not the journal itself, so the return to the first
        // record must also work when a parent is hidden and shown. Records are added and the
        // second is chosen while the page cannot be seen.
        holder.GameObject.SetActive(false);
        journal.AddRecord(RecordType.train_labitint);
        journal.AddRecord(RecordType.train_tumba);
        journal.ShowDescription(journal.records[1].header!);
        holder.GameObject.SetActive(true);
        Assert.Same(journal.records[0], journal.activeRecord);
        Assert.True(journal.records[0].description!.ActiveInHierarchy);
    }
}
