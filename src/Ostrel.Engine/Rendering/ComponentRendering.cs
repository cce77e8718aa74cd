namespace Ostrel.Engine;

// Rendering and interface services reached from any component, as the game's code expects.
public abstract partial class Component
{
    public Screen Screen => World.Rendering.Screen;
    public RenderSettings RenderSettings => World.Rendering.Settings;
    public QualitySettings QualitySettings => World.Rendering.Quality;
    public UiSystem EventSystem => World.UI;
}
