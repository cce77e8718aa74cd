using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The item menu's panels. First cut: closing the panels and taking the tapped item as the one to use; the
/// descriptions, combining and deleting follow with the inventory screen's own work.
/// </summary>
public partial class UseItem
{
    /// <summary>A tile was tapped.</summary>
    public void SelectedItem(string title2, int idItem2, Image? useImg, string desc2)
    {
        if (desc != null) desc.Value = desc2;
        if (combine) return;
        if (title != null) title.Value = title2;
        HideUseMenu();
        UseButtons?.SetActive(true);
        Img = useImg;
        idItem = idItem2;
    }

    public void HideUseMenu()
    {
        UseButtons?.SetActive(false);
        UseCombine?.SetActive(false);
        DeleteDisplay?.SetActive(false);
        Info?.SetActive(false);
    }
}
