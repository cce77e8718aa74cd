using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The windows the head-up buttons open. First cut: pause, the magazine window and the inventory window, so the
/// buttons have their handlers; the take prompt and the pause menu's pages follow with the windows' own work.
/// </summary>
public partial class InputPlayer
{
    /// <summary>Take button. First cut: does nothing until the take prompt is built.</summary>
    public void TakeItem()
    {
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

    /// <summary>Opens the inventory window (pausing the game) or closes it.</summary>
    public void Inventory_P()
    {
        StatusInventory = !StatusInventory;
        float music = Prefs.GetFloat("VolumeMusic");
        if (StatusInventory)
        {
            Time.TimeScale = 0f;
            if (OstrelMoneys != null) OstrelMoneys.Value = Prefs.GetInt("OstrelMoney").ToString(System.Globalization.CultureInfo.InvariantCulture);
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
    }

    public void PauseGame()
    {
        Pause?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void ContinueGame()
    {
        if (HP <= 0 && Scenes.ActiveSceneName == "03")
        {
            Time.TimeScale = 1f;
            Scenes.Load(Scenes.ActiveSceneIndex);
        }
        Pause?.SetActive(false);
        Time.TimeScale = 1f;
    }
}
