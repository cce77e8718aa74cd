/*
 * Tests taking journal notes in a JournalWorld, where a note is laid on the floor and Visit sets
 * the player's body in its zone and then 20 m away. The checks read the outcome from the journal's
 * records, the pop-up, the note's zone, the recorded sounds and the log. A visit is four frames of
 * 0.02 s, so the pop-up is still up right after it, and a test that needs it gone must run on past
 * five seconds.
 */
using Ostrel.Engine;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Game.Tests.Journal;

public class NoteTests
{
    [Fact]
    public void WalkingIntoANote_AddsItsRecordShowsThePopUpAndPlaysTheBook()
    {
        using var w = new JournalWorld();
        RecordEntry note = w.Note(RecordType.train_shatulka);
        w.Visit(note);

        Assert.Equal([RecordType.train_shatulka], w.Journal.records.Select(r => r.recordType));
        Assert.True(w.PopUp.ActiveSelf);
        Assert.Equal("Добавлена новая запись в журнал", w.PopUpText.Value);
        Assert.False(note.GetComponent<BoxCollider>()!.Enabled);
        // JournalWorld leaves the note's registryPage unset; the page comes from the RegistryLink
        // on the player who walked in.
        Assert.Same(w.Journal.GameObject, note.registryPage);
        Assert.Same(w.Book, w.Sound.Clip);
        Assert.True(w.Logged(w.Journal.GameObject.Name));
    }

    [Fact]
    public void BookSound_LoudnessIsCappedAtTheSourcesOwnVolume()
    {
        using var w = new JournalWorld();
        w.Visit(w.Note(RecordType.train_tumba));
        (AudioClip clip, float volume) = Assert.Single(w.Mixer.Started);
        Assert.Same(w.Book, clip);
        // The source's volume is 0.5: a scale of 100.5 would have played it at full loudness.
        Assert.Equal(0.5f, volume, 3);
    }

    /// <summary>
    /// Languages 0 to 4 have a pop-up text and a suffix with an underscore. 5 and -1 lie outside
    /// that range: the scene's text stays and the suffix is plain "ru", so the header is then named
    /// Door_panel_trainru.
    /// </summary>
    [Theory]
    [InlineData(0, "Добавлена новая запись в журнал", "_ru")]
    [InlineData(1, "New log entry added", "_en")]
    [InlineData(2, "Neuer Protokolleintrag hinzugefügt", "_de")]
    [InlineData(3, "Dodano nowy wpis w dzienniku", "_pl")]
    [InlineData(4, "Додана нова запис у журнал", "_uk")]
    [InlineData(5, JournalWorld.SceneText, "ru")]
    [InlineData(-1, JournalWorld.SceneText, "ru")]
    public void PopUpAndSuffix_FollowTheStoredLanguage(int language, string popUp, string suffix)
    {
        using var w = new JournalWorld(language);
        // Must come before the visit: a pick-up loads its header and page by suffix and adds no
        // record when the page is missing.
        w.Alias(suffix);
        w.Visit(w.Note(RecordType.Door_panel_train));
        Assert.Equal(popUp, w.PopUpText.Value);
        Assert.Equal("Door_panel_train" + suffix, Assert.Single(w.Journal.records).header!.Name);
        Assert.Equal(suffix, w.Journal.lang);
    }

    [Fact]
    public void AbsentLanguage_IsReadAndNeverWritten()
    {
        using var w = new JournalWorld();
        w.Visit(w.Note(RecordType.train_labitint));
        Assert.Single(w.Journal.records);
        Assert.False(w.World.Prefs.HasKey(StoredKeys.Language));
    }

    [Fact]
    public void PopUp_StaysFiveSecondsOfGameTime_ThenTheNoteIsGone()
    {
        using var w = new JournalWorld();
        RecordEntry note = w.Note(RecordType.train_telephone);
        w.Visit(note);
        // Taken while the note still exists, so that its destruction can be checked at the end.
        GameObject noteObject = note.GameObject;

        // 240 steps plus at most four from the visit make 4.88 s, just short of the five.
        w.Seconds(4.8f);
        Assert.True(w.PopUp.ActiveSelf);
        Assert.False(noteObject.IsDestroyed);

        // Paused: frames go by, game time does not.
        w.World.Time.TimeScale = 0f;
        // 600 frames would be 12 s of game time, far more than the pop-up has left, so only the
        // zero time scale can keep it up.
        for (int i = 0; i < 600; i++) w.World.Frame(0.02f);
        Assert.True(w.PopUp.ActiveSelf);
        w.World.Time.TimeScale = 1f;

        w.Seconds(0.3f);
        Assert.False(w.PopUp.ActiveSelf);
        Assert.True(noteObject.IsDestroyed);
        Assert.Single(w.Journal.records);
    }

    [Fact]
    public void NoteWhosePopUpRuns_IgnoresAnotherEntry()
    {
        using var w = new JournalWorld();
        RecordEntry note = w.Note(RecordType.train_tumba);
        w.Visit(note);
        // Even with its zone switched back on, a note whose pop-up runs adds nothing.
        note.GetComponent<BoxCollider>()!.Enabled = true;
        w.Visit(note);
        Assert.Single(w.Journal.records);
    }

    [Fact]
    public void SomethingElseWalkingIn_TakesNothing()
    {
        using var w = new JournalWorld();
        // Only the tag changes; the body still carries its RegistryLink, so the tag alone must
        // turn it away.
        w.Player.Tag = "AIFriends";
        RecordEntry note = w.Note(RecordType.train_tumba);
        w.Visit(note);
        Assert.Empty(w.Journal.records);
        Assert.True(note.GetComponent<BoxCollider>()!.Enabled);
    }

    // The fault guarded: a missing page used to leave a header without a record and a note that could not be taken.
    [Fact]
    public void MissingPage_LogsAndChangesNothing_TheNoteStaysTakeable()
    {
        using var w = new JournalWorld(language: 1);
        // Registers the English header but not its page, so the pick-up finds only half of the
        // pair.
        w.World.Resources.Register(RegistryContol.HeaderPath(RecordType.train_tumba, "_en"),
            w.World.Resources.Load(RegistryContol.HeaderPath(RecordType.train_tumba, "_ru"))!);
        RecordEntry note = w.Note(RecordType.train_tumba);
        w.Visit(note);

        Assert.Empty(w.Journal.records);
        Assert.Equal(0, w.Journal.recordsParent!.Transform.ChildCount);
        // The suffix keeps its starting value; a completed English pick-up would have made it
        // "_en".
        Assert.Equal("ru", w.Journal.lang);
        Assert.True(note.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(w.PopUp.ActiveSelf);
        Assert.Equal(JournalWorld.SceneText, w.PopUpText.Value);
        Assert.Empty(w.Mixer.Started);
        Assert.True(w.Logged("train_tumba_en_Description"));

        // Language 0 uses the Russian pair, which is complete. The same note now works, so the
        // failed try left it intact and the language is read anew at the next pick-up.
        w.World.Prefs.SetInt(StoredKeys.Language, 0);
        w.Visit(note);
        Assert.Single(w.Journal.records);
        Assert.True(w.PopUp.ActiveSelf);
    }

    [Fact]
    public void WalkerWithoutAJournal_LogsAndLeavesTheNote()
    {
        using var w = new JournalWorld();
        // The body keeps its "Player" tag, so the note gets as far as looking for the journal
        // link.
        w.World.Destroy(w.Player.GetComponent<RegistryLink>()!);
        RecordEntry note = w.Note(RecordType.train_tumba);
        w.Visit(note);
        Assert.True(note.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(w.Logged("carries no journal page"));
    }

    [Fact]
    public void ThreeNotes_PickedUpInTurn_ListedInOrderOfFinding()
    {
        using var w = new JournalWorld();
        // AddThree waits 5.2 s after each visit, so one note is gone before the next is taken.
        w.AddThree();
        Assert.Equal([RecordType.train_shatulka, RecordType.train_telephone, RecordType.train_tumba], w.Journal.records.Select(r => r.recordType));
        Assert.DoesNotContain(w.Scene.RootObjects, o => o.Name.StartsWith("Note_", StringComparison.Ordinal) && !o.IsDestroyed);
    }
}
