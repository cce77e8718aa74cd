using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The windows the head-up buttons open: the take prompt with its portal and demo-end branches, the magazine and
/// inventory windows, pause and the death screen, the menu pages with options, donate and map, and the way out.
/// Windows that stop the game set the time scale to 0 and back to 1; none of them touches the pitch.
/// </summary>
public partial class InputPlayer
{
    private const int RopeId = 104;
    private const int JerrycanId = 106;

    public void TakeItem()
    {
        if (GS == null) return;
        if (GS.portal)
        {
            Portal? portal = GS.ThisItem?.GetComponent<Portal>();
            if (portal != null && portal.SoundEffect) portal.ActiveSoundEffect();
            BtnReady?.SetActive(false);
            BtnInv?.SetActive(false);
            FreezePlayer();
            TimerPortal = 2f;
            return;
        }
        if (GS.Demo)
        {
            Log.Info("DEMO");
            BtnReady?.SetActive(false);
            BtnInv?.SetActive(false);
            Dialog03? talk = GS.GetComponent<Dialog03>();
            // Reached before the opening talk is over: its end runs first, so the call below starts the demo
            // end's own talk and its results rather than the opening lines again.
            if (talk != null) FinishOpeningTalk(talk);
            FreezePlayer();
            talk?.dialoges();
            GS.GetComponent<EndDemo>()?.ShowDemo();
            return;
        }
        BtnReady?.SetActive(false);
        BtnInv?.SetActive(false);
        BtnTake?.SetActive(false);
        GS.DisplayTake?.SetActive(true);
        FreezePlayer();
        Time.TimeScale = 0f;
    }

    private static void FinishOpeningTalk(Dialog03 talk)
    {
        // Each call shows one line or ends the talk; the cap only guards against a table that never ends.
        for (int i = 0; talk.dialogNumber == 0 && i < 1000; i++) talk.nextText();
    }

    private void FreezePlayer()
    {
        if (GS != null) GS.BtnTake = false;
        MP?.stopMove();
        VC?.stop_view();
        if (MP != null) MP.Enabled = false;
        if (VC != null) VC.Enabled = false;
    }

    private void ReleasePlayer()
    {
        BtnReady?.SetActive(true);
        BtnInv?.SetActive(true);
        GS?.DisplayTake?.SetActive(false);
        if (MP != null) MP.Enabled = true;
        if (VC != null) VC.Enabled = true;
        MP?.enableMove();
    }

    /// <summary>The offer stays: the take button comes back on the next step while the player stands in the zone.</summary>
    public void CancelTakeItem()
    {
        ReleasePlayer();
        if (GS != null) GS.BtnTake = true;
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Adds the offered item and removes the pickup (the whole prop for the rope and the jerrycan). The controls and
    /// the time scale come back first, so a bad offer never leaves the game frozen.
    /// </summary>
    public void SuccesTakeItem()
    {
        ReleasePlayer();
        Time.TimeScale = 1f;
        if (GS == null) return;
        GS.BtnTake = false;
        InventoryItem? item = GS.items.Count > 0 ? GS.items[0] : null;
        if (item == null || II == null)
        {
            Log.Warning("Nothing to take: the pickup offers no item.");
            return;
        }

        II.AddItem(item);
        GameObject? taken = GS.ThisItem;
        if (item.id is RopeId or JerrycanId)
        {
            Transform? prop = taken?.Transform.Parent;
            if (prop != null) Destroy(prop.GameObject);
            if (item.id == RopeId) II.MT?.SwitchPos(1, 0);
        }
        SaveAndReload();
        if (taken != null) Destroy(taken);
        GS.ThisItem = null;
    }

    /// <summary>Ammunition taken at a touch: no window, no pause.</summary>
    public void takeItemPAmmo(InventoryItem item)
    {
        PlayOn(0, ClipAt(8));
        if (II == null) return;
        II.AddItem(item);
        SaveAndReload();
    }

    private void SaveAndReload()
    {
        if (II == null) return;
        if (IS != null)
        {
            IS.SaveInventory(II.items);
            II.items = IS.LoadInventory();
        }
        IU?.RefreshUI();
    }

    public void CloseMagazine(bool open)
    {
        if (open)
        {
            Magazine?.SetActive(true);
            if (GS != null) GS.BtnTakeMagazine = false;
        }
        else Magazine?.SetActive(false);
    }

    /// <summary>Hides the aim and inventory buttons on one call and shows them on the next.</summary>
    public void DeactiveBtns()
    {
        BtnInv?.SetActive(!DeBtns);
        BtnReady?.SetActive(!DeBtns);
        DeBtns = !DeBtns;
    }

    /// <summary>Opens the inventory window (pausing the game, music down to 0.1) or closes it.</summary>
    public void Inventory_P()
    {
        StatusInventory = !StatusInventory;
        float music = Prefs.GetFloat(StoredKeys.VolumeMusic);
        if (StatusInventory)
        {
            Time.TimeScale = 0f;
            if (OstrelMoneys != null) OstrelMoneys.Value = Prefs.GetInt(StoredKeys.OstrelMoney).ToString(System.Globalization.CultureInfo.InvariantCulture);
            IU?.RefreshUI();
            BtnInv?.SetActive(false);
            BtnReady?.SetActive(false);
            CanvasInventory?.SetActive(true);
            if (music >= 0.1f && VolumeM != null) VolumeM.Volume = 0.1f;
            return;
        }
        if (VolumeM != null) VolumeM.Volume = music;
        II?.HideWeapons();
        _useItem?.HideUseMenu();
        UIOptions?.SetActive(false);
        Time.TimeScale = 1f;
        BtnInv?.SetActive(true);
        BtnReady?.SetActive(true);
        CanvasInventory?.SetActive(false);
        WindowMap?.SetActive(false);
        // The map camera draws only while its window shows.
        MapP?.SetActive(false);
    }

    public void PauseGame()
    {
        Pause?.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>Closes the pause window; on the death screen it starts the chapter again, whichever chapter it is.</summary>
    public void ContinueGame()
    {
        if (HP <= 0) RestartGame();
        Pause?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>The time scale outlives a load, so a restart from a paused window must not start frozen.</summary>
    public void RestartGame()
    {
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.ActiveSceneIndex);
    }

    public void ShowMenu()
    {
        SetMenuButtons(0, 2, false);
        SetMenuButtons(3, 6, true);
    }

    /// <summary>Back to the first page; the last button keeps its state.</summary>
    public void HideMenu()
    {
        SetMenuButtons(0, 2, true);
        SetMenuButtons(3, 5, false);
        UIOptions?.SetActive(false);
        WindowDonate?.SetActive(false);
        WindowMap?.SetActive(false);
    }

    private void SetMenuButtons(int from, int to, bool shown)
    {
        for (int i = from; i <= to && i < MBtns.Count; i++) MBtns[i]?.SetActive(shown);
    }

    private void HideInventoryExtras()
    {
        II?.HideWeapons();
        _useItem?.HideUseMenu();
    }

    public void ShowOptions()
    {
        HideInventoryExtras();
        UIOptions?.SetActive(true);
        WindowDonate?.SetActive(false);
        WindowMap?.SetActive(false);
    }

    public void ShowDonate()
    {
        WindowDonate?.SetActive(true);
        UIOptions?.SetActive(false);
        HideInventoryExtras();
    }

    public void ShowMap()
    {
        HideInventoryExtras();
        WindowMap?.GetComponent<ButtonEventHandler>()?.ResetMapPos();
        WindowMap?.SetActive(true);
        MapP?.SetActive(true);
        WindowDonate?.SetActive(false);
    }

    public void HideMap()
    {
        HideInventoryExtras();
        WindowMap?.GetComponent<ButtonEventHandler>()?.ResetMapPos();
        WindowMap?.SetActive(false);
        MapP?.SetActive(false);
        WindowDonate?.SetActive(false);
    }

    /// <summary>2 leaves for the main menu, 1 asks first, anything else closes the question.</summary>
    public void GoToMenu(int go)
    {
        switch (go)
        {
            case 2:
                WindowMainMenu?.SetActive(false);
                LoadingMenu?.SetActive(true);
                exitGame();
                break;
            case 1:
                WindowMainMenu?.SetActive(true);
                UIOptions?.SetActive(false);
                WindowDonate?.SetActive(false);
                break;
            default:
                WindowDonate?.SetActive(false);
                WindowMainMenu?.SetActive(false);
                break;
        }
    }

    public void exitGame()
    {
        Scenes.Load("00");
        Time.TimeScale = 1f;
    }

    /// <summary>The look control reads the stored value itself.</summary>
    public void SpeedViews(float NeedSpeed) => Prefs.SetFloat(StoredKeys.SpeedViews, NeedSpeed);

    public void VolumeMusic(float NeedVolumeMusic)
    {
        Prefs.SetFloat(StoredKeys.VolumeMusic, NeedVolumeMusic);
        if (VolumeM != null) VolumeM.Volume = NeedVolumeMusic;
    }

    /// <summary>
    /// 1 Low, 2 Normal, 3 High, numbered and applied as the main menu does (levels 0, 1, 2), so the menu shows
    /// what was chosen here.
    /// </summary>
    public void SelectGraphic(int gr)
    {
        if (gr is < 1 or > 3) return;
        int level = gr - 1;
        PaintQuality(Low, level == 0);
        PaintQuality(Normal, level == 1);
        PaintQuality(Hard, level == 2);
        World.Rendering.Quality.SetQualityLevel(level, applyExpensiveChanges: true);
        Prefs.SetInt(StoredKeys.QualutySet, level);
    }

    private void PaintQuality(GameObject? button, bool chosen)
    {
        Image? image = button?.GetComponent<Image>();
        if (image != null) image.Color = chosen ? newColor : oldColor;
    }
}
