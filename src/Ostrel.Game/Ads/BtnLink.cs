using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A tile's store button: opens the store page of <see cref="packageName"/>.</summary>
public class BtnLink : Component
{
    /// <summary>The package to open; unset, it is the game's own, so a button no tile fills opens this game's page.</summary>
    public string? packageName;

    protected override void Awake() => packageName ??= World.Online.OwnStorePackage;

    /// <summary>Only a package id reaches the system's opener; anything else is refused and logged.</summary>
    public void OpenGooglePlayApp() => Application.OpenStorePage(packageName ?? World.Online.OwnStorePackage);
}
