namespace Tumblewild.Game.Gui;

/// <summary>Shows one of several panels, and marks its tab. The two lists run in parallel.</summary>
public sealed class TabPanel(IReadOnlyList<TabButton> tabButtons, IReadOnlyList<Node> contensPanels, int selected = 0) : Behaviour
{
    /// <summary>An id outside the list leaves nothing shown.</summary>
    public void ClickTap(int id)
    {
        foreach (var (index, panel) in contensPanels.Index())
        {
            panel.Active = index == id;
            if (index == id) tabButtons[index].Selected();
            else tabButtons[index].DeSelected();
        }
    }

    protected override void OnStart() => ClickTap(selected);
}
