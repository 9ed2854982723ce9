namespace Tumblewild.Game.Gui;

/// <summary>Opens and closes screens and panels. Opening yields null, and logs, when the GUI pool has no such template.</summary>
public interface IGuiManager : IDisposable
{
    /// <summary>The open <typeparamref name="T"/>, untouched, or else a newly shown one.</summary>
    T? TryGetOrCreate<T>(DisplayMode mode) where T : GuiControllerBase;

    /// <summary>Always shows a new instance.</summary>
    T? Show<T>(DisplayMode mode) where T : GuiControllerBase;

    /// <summary>Closes every open <typeparamref name="T"/>, with its animation.</summary>
    void Close<T>() where T : GuiControllerBase;
}
