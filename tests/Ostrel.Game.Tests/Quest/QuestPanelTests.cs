/*
 * Exercises the quest-item panel built by QuestWorld: adding, selecting, combining and deleting
 * items, changing pages and opening the full view. The shared state lives in the panel: the item
 * list, the active item with its remembered index, and PickedItem, which is true during combining.
 * Handlers on each entry change that state, so a test taps an item, calls its handlers and then
 * reads the panel. Combining needs an order: tap the first item, call CombineItems on its
 * handlers, then tap the second.
 */
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Game.Tests.Quest;

public class QuestPanelTests
{
    [Fact]
    public void AddInventoryItem_UnsetLanguage_PutsTheRussianEntryUnderTheParentAtTheNextPlace()
    {
        using var q = new QuestWorld();
        // The book takes place 0, so the scroll has to land on place 1. With a single item, a
        // panel that always used the first place would pass.
        q.Add(InventoryItemType.book);
        InventoryItems scroll = q.Add(InventoryItemType.scroll);

        Assert.Equal("_ru", q.Panel.lang);
        Assert.Equal("scroll_ru", scroll.itemName);
        Assert.Same(q.Panel.itemParent, scroll.itemGameObject!.Transform.Parent);
        Assert.Equal("scroll_ru", scroll.itemGameObject.Name);
        // The place sets the position of the icon, child 0, so that is what is compared, not the
        // entry itself.
        Assert.Equal(q.Panel.iconPositions[1].Position, scroll.itemGameObject.Transform.GetChild(0).Position);
        Assert.Contains("scroll_ru", q.LogLines);
    }

    /// <summary>
    /// The numbers 0, 1 and 4 have suffixes of their own; 7 and -1 have none and return the second
    /// argument. That argument is "ru" without the underscore, so a fallback cannot be mistaken for
    /// the real "_ru".
    /// </summary>
    [Theory]
    [InlineData(0, "_ru")]
    [InlineData(1, "_en")]
    [InlineData(4, "_uk")]
    [InlineData(7, "ru")]
    [InlineData(-1, "ru")]
    public void Suffix_StoredLanguage_GivesTheSuffixOrKeepsTheLastOne(int language, string expected) =>
        Assert.Equal(expected, InventoryControl.Suffix(language, "ru"));

    [Fact]
    public void AddInventoryItem_LanguageWithoutEntries_AddsNothingAndTheTakeObjectStays()
    {
        using var q = new QuestWorld();
        // Language 1 gives the suffix "_en", and QuestWorld registers entries for "_ru" only, so
        // loading the book must fail.
        q.World.Prefs.SetInt(Game.StoredKeys.Language, 1);
        GameObject key = q.QuestObject("TakeObject", 2f);
        key.AddComponent<ItemTypes>().itemType = InventoryItemType.book;
        // The pointer needs a frame to find the object ahead before it can be asked to take it.
        q.Frames();
        q.Pointer.TakeOrActiveObject();

        Assert.Empty(q.Panel.inventoryItems);
        Assert.Equal(0, q.Panel.itemParent!.ChildCount);
        // The object must stay in the world when the panel could not accept it, or the player
        // would lose a quest item.
        Assert.True(key.ActiveSelf);
    }

    [Fact]
    public void AddInventoryItem_EveryPlaceTaken_IsRefusedBeforeAnythingIsLoaded()
    {
        using var q = new QuestWorld(places: 2);
        q.Add(InventoryItemType.book);
        q.Add(InventoryItemType.scroll);
        // An added item's name is logged, as the first test shows. Remembering the count limits
        // the search below to lines written by the refused call.
        int lines = q.LogLines.Count;

        Assert.False(q.Panel.AddInventoryItem(InventoryItemType.casket, InventoryItemType.none, InventoryItemType.none));
        Assert.Equal(2, q.Panel.inventoryItems.Count);
        Assert.Equal(2, q.Panel.itemParent!.ChildCount);
        Assert.DoesNotContain("casket_ru", q.LogLines.Skip(lines));
    }

    [Fact]
    public void CheckInventory_EmptyPanel_HidesTheGlowAndMakesNothingActive()
    {
        using var q = new QuestWorld();
        // The glow starts hidden in the rig, so it is switched on first to prove that
        // CheckInventory hides it.
        q.Panel.activeGlow!.SetActive(true);
        q.Panel.CheckInventory();
        Assert.False(q.Panel.activeGlow.ActiveSelf);
        Assert.Null(q.Panel.ActiveItem);
    }

    [Fact]
    public void CheckInventory_RememberedPlacePastTheEnd_MakesTheLastItemActive()
    {
        using var q = new QuestWorld();
        q.Add(InventoryItemType.book);
        InventoryItems scroll = q.Add(InventoryItemType.scroll);
        // Two items have indexes 0 and 1, so 5 is out of range and must fall back to the last one,
        // the scroll.
        q.Panel.now_active_item = 5;
        q.Panel.CheckInventory();
        Assert.Same(scroll, q.Panel.ActiveItem);
        Assert.True(q.Panel.activeGlow!.ActiveSelf);
        // The text between the two compared ends depends on the entry object, so just the start
        // and end of the log line are fixed.
        Assert.Contains(q.LogLines, l => l.StartsWith("Name=book_ru GameObject=", StringComparison.Ordinal) && l.EndsWith(" Type=book Combine=none Result=none", StringComparison.Ordinal));
    }

    [Fact]
    public void SelectingAnItem_EvenTheFirst_ShowsItsPartsAndMovesTheGlowToItsIcon()
    {
        using var q = new QuestWorld();
        InventoryItems book = q.Add(InventoryItemType.book);
        InventoryItems scroll = q.Add(InventoryItemType.scroll);

        // Selection shows children 1 and 3 of the entry, puts the glow at its icon and moves the
        // entry to the end of its parent's children. Its place in the parent therefore says
        // nothing about its index in the item list.
        q.Tap(scroll);
        Assert.Same(scroll, q.Panel.ActiveItem);
        Assert.Equal(1, q.Panel.now_active_item);
        Assert.True(scroll.itemGameObject!.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(scroll.itemGameObject.Transform.GetChild(3).GameObject.ActiveSelf);
        Assert.Equal(scroll.itemGameObject.Transform.GetChild(0).Position, q.Panel.activeGlow!.Transform.Position);
        Assert.Equal(q.Panel.itemParent!.ChildCount - 1, scroll.itemGameObject.Transform.GetSiblingIndex());

        q.Tap(book);
        Assert.False(scroll.itemGameObject.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(book.itemGameObject!.Transform.GetChild(0).Position, q.Panel.activeGlow.Transform.Position);
    }

    /// <summary>
    /// Only the key names a partner: its combine type is casket, while the casket's is none. With
    /// the key active, the tapped casket matches and a keyRoom is made; with the casket active,
    /// none does not match the key and the attempt is refused.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Combine_IsOneSided_OnlyTheActiveItemsCombineTypeCounts(bool keyActive, bool combines)
    {
        using var q = new QuestWorld();
        InventoryItems key = q.Add(InventoryItemType.keyCasket, InventoryItemType.casket, InventoryItemType.keyRoom);
        InventoryItems casket = q.Add(InventoryItemType.casket);
        InventoryItems first = keyActive ? key : casket, second = keyActive ? casket : key;

        q.Tap(first);
        // From here the next tapped item counts as the partner instead of simply becoming active.
        q.Handlers(first).CombineItems();
        q.Tap(second);

        if (combines)
        {
            // Both inputs leave before the result is placed, so it takes place 0 and becomes the
            // active item.
            InventoryItems made = Assert.Single(q.Panel.inventoryItems);
            Assert.Equal(InventoryItemType.keyRoom, made.itemType);
            Assert.Same(made, q.Panel.ActiveItem);
            Assert.False(q.Panel.PickedItem);
            Assert.Equal(q.Panel.iconPositions[0].Position, made.itemGameObject!.Transform.GetChild(0).Position);
            Assert.True(key.itemGameObject!.IsDestroyed && casket.itemGameObject!.IsDestroyed);
        }
        else
        {
            // A refused pair costs nothing and leaves combine mode on. The error replaces the tip,
            // and the player can try another item.
            Assert.Equal(2, q.Panel.inventoryItems.Count);
            Assert.True(q.Panel.PickedItem);
            Assert.True(q.CombineError.ActiveSelf);
            Assert.False(q.CombineTip.ActiveSelf);
        }
    }

    [Fact]
    public void CombineMode_TurnsTheCaptionAndLocksThePanelsButtons_AndBackAgain()
    {
        using var q = new QuestWorld();
        InventoryItems book = q.Add(InventoryItemType.book);
        q.Tap(book);
        ActiveItem h = q.Handlers(book);
        UiText caption = h.combineBtn!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!;

        // The same handler turns the mode on and off. While it is on, the panel's buttons are
        // locked, so the panel cannot be closed halfway through a combination.
        h.CombineItems();
        Assert.Equal("Отменить", caption.Value);
        Assert.True(q.CombineTip.ActiveSelf);
        Assert.False(q.Panel.closeBtn!.GetComponent<Button>()!.Interactable);
        h.CombineItems();
        Assert.Equal("Комбинировать", caption.Value);
        Assert.False(q.CombineTip.ActiveSelf);
        Assert.True(q.Panel.registryBtn!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void CombineMode_WithNoActiveItem_EndsInsteadOfFailing()
    {
        using var q = new QuestWorld();
        InventoryItems book = q.Add(InventoryItemType.book);
        InventoryItems scroll = q.Add(InventoryItemType.scroll);
        q.Tap(book);
        q.Handlers(book).CombineItems();
        // Clears the active item while combine mode is still on, so the next tap has no first item
        // to compare with. The mode must end and the list must stay untouched.
        q.Panel.off_item();

        q.Tap(scroll);
        Assert.False(q.Panel.PickedItem);
        Assert.Equal(2, q.Panel.inventoryItems.Count);
    }

    [Fact]
    public void Combine_ResultWithoutAnEntry_KeepsBothInputs()
    {
        using var q = new QuestWorld();
        // Chalk is not among QuestWorld.Loadable, so the types match but the result cannot be
        // loaded. The inputs may go only once the result exists; otherwise the player would lose
        // both and gain nothing.
        InventoryItems key = q.Add(InventoryItemType.keyCasket, InventoryItemType.casket, InventoryItemType.chalk);
        InventoryItems casket = q.Add(InventoryItemType.casket);
        q.Tap(key);
        q.Handlers(key).CombineItems();
        q.Tap(casket);

        Assert.Equal(2, q.Panel.inventoryItems.Count);
        Assert.False(key.itemGameObject!.IsDestroyed);
        Assert.True(q.CombineError.ActiveSelf);
    }

    [Fact]
    public void DeleteByType_TwoOfOneType_DestroysTheFirstRecordsOwnEntry()
    {
        using var q = new QuestWorld();
        InventoryItems first = q.Add(InventoryItemType.book);
        InventoryItems second = q.Add(InventoryItemType.book);
        // The later entry first under the parent: a lookup by name would find it instead.
        second.itemGameObject!.Transform.SetAsFirstSibling();

        // Deleting by type removes one record, the first in list order, and must destroy the
        // object that record holds. Both entries have the same name, so the name cannot tell them
        // apart.
        q.Panel.DeleteInventoryItem(InventoryItemType.book);
        Assert.True(first.itemGameObject!.IsDestroyed);
        Assert.False(second.itemGameObject.IsDestroyed);
        Assert.Same(second, Assert.Single(q.Panel.inventoryItems));
    }

    [Fact]
    public void DeletingTheActiveItem_ClearsItAndHidesTheGlow()
    {
        using var q = new QuestWorld();
        InventoryItems book = q.Add(InventoryItemType.book);
        // Makes the book active without a tap, so the deletion below removes the active item.
        q.Panel.CheckInventory();
        Assert.True(q.Panel.activeGlow!.ActiveSelf);

        q.Panel.DeleteInventoryItem(book);
        Assert.Null(q.Panel.ActiveItem);
        Assert.False(q.Panel.activeGlow.ActiveSelf);
    }

    [Fact]
    public void ChangePage_GoesToTheJournalAndBack()
    {
        using var q = new QuestWorld();
        q.Add(InventoryItemType.book);
        Image page = q.Panel.GetComponent<Image>()!;

        q.Panel.ChangePage();
        // The page's Image is disabled instead of the panel object, because the journal is a child
        // of the panel and would be hidden with it.
        Assert.False(page.Enabled);
        Assert.False(q.Panel.itemParent!.GameObject.ActiveSelf);
        Assert.True(q.Panel.registryPage!.ActiveSelf);
        Assert.False(q.Panel.helpTips!.ActiveSelf);
        Assert.True(q.Panel.inventoryBtn!.GetComponent<Button>()!.Interactable);
        Assert.False(q.Panel.registryBtn!.GetComponent<Button>()!.Interactable);

        // The same call goes both ways, depending on which page is open. No item was tapped, yet
        // the glow has to be shown after the return.
        q.Panel.ChangePage();
        Assert.True(page.Enabled);
        Assert.True(q.Panel.itemParent.GameObject.ActiveSelf);
        Assert.True(q.Panel.activeGlow!.ActiveSelf);
        Assert.False(q.Panel.registryPage.ActiveSelf);
    }

    [Fact]
    public void FullView_LocksTheIconsAndButtons_AndCloseGivesThemBack()
    {
        using var q = new QuestWorld();
        InventoryItems book = q.Add(InventoryItemType.book);
        q.Tap(book);
        ActiveItem h = q.Handlers(book);
        Button icon = book.itemGameObject!.Transform.GetChild(0).GameObject.GetComponent<Button>()!;

        // The full view replaces the model, and the icons are locked with the panel's buttons so
        // that the selection cannot change underneath it. CloseFullView must undo all of this, or
        // the panel would stay locked.
        h.OpenFullView();
        Assert.True(h.fullView!.ActiveSelf);
        Assert.False(h.model!.ActiveSelf);
        Assert.False(icon.Interactable);
        Assert.False(q.Panel.closeBtn!.GetComponent<Button>()!.Interactable);

        h.CloseFullView();
        Assert.False(h.fullView.ActiveSelf);
        Assert.True(h.model.ActiveSelf);
        Assert.True(icon.Interactable);
        Assert.True(q.Panel.activeGlow!.ActiveSelf);
    }
}
