using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Holds the kinds of journal records; a kind's name plus the language suffix names its resources.</summary>
public class RecordTypes : Component
{
    public enum RecordType : int
    {
        Door_panel_train = 0,
        train_shatulka = 1,
        train_labitint = 2,
        train_telephone = 3,
        train_tumba = 4,
    }
}
