using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The floating chatter over squad mates: a world text above the head, over the health bar, that turns to the
/// player's camera. The squad's three mates speak three tables; Raf has John's, the squad's steady voice.
/// </summary>
public static class ChatterBuilder
{
    public const string LabelName = "Chatter";

    /// <summary>The speaker of each mate on the record's list: 0 Doni, 1 Raf, 2 Mikey.</summary>
    public static readonly IReadOnlyList<int> SquadSpeakers = [ShowDescription.Doni, ShowDescription.John, ShowDescription.Mike];

    private const float Height = 2.4f;
    private static readonly Color Ink = new(0.95f, 0.93f, 0.82f);

    /// <summary>A label over <paramref name="mate"/> for speaker <paramref name="te"/>, showing the speaker's name until the first remark.</summary>
    public static ShowDescription Hang(Transform mate, int te)
    {
        GameObject label = Parts.Node(mate, LabelName, new Vector3(0f, Height, 0f));
        TextMesh text = label.AddComponent<TextMesh>();
        text.Anchor = TextAnchor.LowerCenter;
        text.Alignment = TextAlignment.Center;
        text.CharacterSize = 0.045f;
        text.FontSize = 36;
        text.Color = Ink;
        text.Text = te switch
        {
            ShowDescription.John => "-JOHN-",
            ShowDescription.Mike => "-MIKE-",
            ShowDescription.Doni => "-DONI-",
            _ => "",
        };
        ShowDescription chatter = label.AddComponent<ShowDescription>();
        chatter.te = te;
        return chatter;
    }

    /// <summary>Labels over the three squad mates on the record's list.</summary>
    public static void ForMates(Scene scene, GlobalSettings gs)
    {
        for (int i = 0; i < SquadSpeakers.Count; i++)
        {
            GameObject? entry = i < gs.Ostrels.Count ? gs.Ostrels[i] : null;
            GameObject mate = Need(scene, entry, "GlobalSettings.Ostrels[" + i + "]");
            Hang(mate.Transform, SquadSpeakers[i]);
        }
    }
}
