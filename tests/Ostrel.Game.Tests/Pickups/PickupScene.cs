using System.Numerics;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Pickups;

/// <summary>
/// The hand-wired chapter with what pickups and the take window need: a player body tagged "Player" that a test
/// walks by fixed steps, the take window with its icon and text, and pickups placed on the floor ahead.
/// </summary>
public sealed class PickupScene : IDisposable
{
    public PickupScene()
    {
        F = new ChapterFixture();
        Body = F.PlayerObject.AddComponent<CharacterController>();
        Body.Radius = 0.4f;
        Body.Height = 1.8f;
        F.PlayerObject.Transform.Position = new Vector3(0f, 1f, 0f);

        GameObject window = F.Spawn("DisplayTake");
        window.AddComponent<RectTransform>();
        GameObject icon = F.Spawn("ItemIcon", window.Transform);
        icon.AddComponent<Image>();
        GameObject text = F.Spawn("descItem", window.Transform);
        window.SetActive(false);
        F.GS.DisplayTake = window;
        F.GS.ItemIcon = icon;
        F.GS.descItem = text.AddComponent<UiText>();
        F.GS.PlayerTargetUI = F.Player.PlayerCamera!.GameObject;
    }

    public ChapterFixture F { get; }
    public CharacterController Body { get; }
    public GlobalSettings GS => F.GS;
    public InputPlayer IP => F.Player;

    /// <summary>A pickup with a 1 m trigger cube at (x, 1, z), optionally under a prop.</summary>
    public T Pickup<T>(string name, float x, float z, Transform? prop = null) where T : Component, new()
    {
        GameObject o = prop == null ? F.Spawn(name) : F.Spawn(name, prop);
        o.Transform.Position = new Vector3(x, 1f, z);
        BoxCollider zone = o.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        return o.AddComponent<T>();
    }

    public TakeItem Offer(int id, float x = 0f, float z = 3f, Transform? prop = null, params string[] desc)
    {
        TakeItem t = Pickup<TakeItem>("Take" + id, x, z, prop);
        t.items = [F.Template(id)];
        t.ItemImage = new Sprite(new Texture2D(2, 2));
        if (desc.Length == 7) t.desc = desc;
        return t;
    }

    /// <summary>Puts the player's body at (x, 1, z) and runs the steps that let the zones see it.</summary>
    public void StandAt(float x, float z, int steps = 2)
    {
        F.PlayerObject.Transform.Position = new Vector3(x, 1f, z);
        F.Steps(steps);
    }

    public bool Shown(GameObject? o) => o != null && o.ActiveSelf;

    public void Dispose() => F.Dispose();
}
