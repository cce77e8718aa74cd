using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>On each journal header: its button shows the header's page.</summary>
public class ActiveRecord : Component
{
    public GameObject? registryPage;
    public RegistryContol? registryControl;

    protected override void Start() => FindPage();

    public void ShowDescription()
    {
        // A header tapped in the frame it was added has not started yet.
        if (registryControl == null) FindPage();
        registryControl?.ShowDescription(GameObject);
    }

    // The header stands in the list, under the list's viewport, under the journal page.
    private void FindPage()
    {
        registryPage = Transform.Parent?.Parent?.Parent?.GameObject;
        registryControl = registryPage?.GetComponent<RegistryContol>();
    }
}
