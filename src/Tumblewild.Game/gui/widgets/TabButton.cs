namespace Tumblewild.Game.Gui;

/// <summary>One tab of a <see cref="TabPanel"/>.</summary>
public sealed class TabButton(Image background, Sprite idleImg, Sprite selectedImg) : Behaviour
{
    public void Selected() => background.Sprite = selectedImg;

    public void DeSelected() => background.Sprite = idleImg;
}
