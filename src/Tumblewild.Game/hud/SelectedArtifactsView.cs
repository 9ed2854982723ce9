/*
 * Adds an icon for each applied wave buff that MainScreen reports, and destroys them all when the
 * player leaves or retries the stage, or the screen is disposed.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>The strip of the wave buffs bought in this run.</summary>
public sealed class SelectedArtifactsView(RectNode root) : UiBehaviour
{
    private readonly RectNode _artifactsContainer = root.Row(14, Alignment.Start).Fill();

    public void AddArtifact(Sprite? sprite)
    {
        var artifact = _artifactsContainer.Child(icon => new ArtifactIcon(icon));
        artifact.SetIcon(sprite);
        artifact.Node.PopIn(0.3f);
    }

    public void Clear()
    {
        foreach (var artifact in _artifactsContainer.Children) artifact.Destroy();
    }
}
