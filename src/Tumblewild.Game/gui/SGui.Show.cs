/*
 * Spawns a controller, places it under the root canvas, pushes it on the stack and fits the shade
 * beneath the top dialog. The generic Show wraps the one that takes a Type, and adds the
 * initializer, the history and OnGuiStackChanged. One shade serves all open dialogs: ShowModal
 * takes it from the pool when there is none, and ReturnModal gives it back.
 */
namespace Tumblewild.Game.Gui;

public sealed partial class SGui
{
    private const int HistoryLength = 10;

    private readonly List<string> _openedGui = [];
    private Modal? _modal;

    /// <summary>The type names of the controllers shown last, the newest first.</summary>
    public IReadOnlyList<string> OpenedGui => _openedGui;

    public string LastOpenedGui => _openedGui.FirstOrDefault("");

    public T? TryGetOrCreate<T>(DisplayMode mode) where T : GuiControllerBase => TryGetOrCreate<T>(mode, initializer: null);

    public T? TryGetOrCreate<T>(DisplayMode mode, Action<T>? initializer) where T : GuiControllerBase =>
        TryGet<T>() ?? Show(mode, initializer);

    public T? Show<T>(DisplayMode mode) where T : GuiControllerBase => Show<T>(mode, initializer: null);

    public T? Show<T>(DisplayMode mode, Action<T>? initializer) where T : GuiControllerBase
    {
        if (Show(typeof(T), mode) is not T controller) return null;
        initializer?.Invoke(controller);
        controller.Node.LocalRotation = 0;
        if (mode == DisplayMode.DialogCloseOthers && controller is GuiController dialog)
        {
            // Setup placed the canvas above the dialogs being replaced. They have left the stack
            // by now, so it drops to the lowest dialog place, and the shade has to follow.
            dialog.ResetSortingOrder();
            UpdateModal();
        }

        _openedGui.Insert(0, controller.GetType().Name);
        if (_openedGui.Count > HistoryLength) _openedGui.RemoveAt(HistoryLength);
        OnGuiStackChanged?.Invoke(controller, true);
        return controller;
    }

    /// <summary>Shows a controller without recording it in the history or announcing it.</summary>
    public GuiControllerBase? Show(Type guiType, DisplayMode mode)
    {
        if (mode == DisplayMode.DialogHideScreen) GetStack(DisplayMode.Screen).ForEach(screen => screen.Hide(true));
        if (mode == DisplayMode.Screen) CloseEach(GetStack(DisplayMode.Screen));

        if (_factory.CreateGuiObject(guiType)?.Find<GuiControllerBase>() is not { } controller)
        {
            Log.Error($"No such gui in GuiPool: {guiType.FullName}");
            return null;
        }

        controller.AnimateOpen();
        (controller as GuiController)?.SetEnvironment(this);
        PlaceUnderRoot(controller.Rect);
        // Needs the SGui set above, and must precede Push so that only the others' orders are
        // counted: above a dialog at 4 this one gets 6, which leaves 5 for the shade.
        controller.Setup(mode);

        // An instance that was closed while hidden comes back from the pool that way.
        if (controller.IsHidden) controller.Hide(false);
        if (mode.IsDialog() && mode != DisplayMode.Dialog) Dialogs().ForEach(dialog => dialog.Hide(true));
        Push(new DisplayVO(controller, mode));
        if (mode.IsDialog()) ShowModal();
        // The new dialog is on the stack already, so closing the others does not take the shade
        // away.
        if (mode == DisplayMode.DialogCloseOthers) CloseEach(Dialogs().FindAll(dialog => dialog != controller));
        return controller;
    }

    private void PlaceUnderRoot(RectNode rect)
    {
        rect.SetParent(_root);
        rect.Fill().LocalScale = Vector2.One;
    }

    private void Push(DisplayVO entry)
    {
        // A screen goes beneath the first persistent panel, so the top stays the same and
        // TopChanged is not raised: with panel P open, screen B gives [B, P].
        var firstPanel = _guiStack.FindIndex(other => other.DisplayMode == DisplayMode.Persistent);
        if (entry.DisplayMode == DisplayMode.Screen && firstPanel >= 0)
        {
            entry.Controller.Node.SiblingIndex = _guiStack[firstPanel].Controller.Node.SiblingIndex;
            _guiStack.Insert(firstPanel, entry);
            return;
        }

        _guiStack.Add(entry);
        TopChanged?.Invoke(entry.Controller);
    }

    private void ShowModal()
    {
        _modal ??= _factory.CreateModalObject()?.Get<Modal>();
        if (_modal is not null) PlaceUnderRoot(_modal.Rect);
        UpdateModal();
    }

    /// <summary>Puts the blocker directly beneath the topmost dialog.</summary>
    private void UpdateModal()
    {
        if (_modal is null) return;
        // Once the shade is in front, it no longer counts in the dialogs' indexes. Siblings
        // [shade, D] become [D, shade], D has index 0, and moving the shade to 0 gives [shade, D];
        // otherwise it would move to 1, above D.
        _modal.Node.BringToFront();
        var guarded = Dialogs().MaxBy(dialog => dialog.Node.SiblingIndex);
        _modal.Node.SiblingIndex = guarded?.Node.SiblingIndex ?? 0;
        _modal.Node.LocalRotation = 0;
        _modal.Init(this, guarded);

        // A dialog with its own canvas is placed by sort order, so the shade needs a canvas too,
        // one step below.
        if (GetAll<GuiController>().FindLast(controller => controller.InOwnCanvas())?.OwnCanvas is not { } dialogCanvas) return;
        var canvas = _modal.Node.Find<Canvas>() ?? _modal.Node.Add<Canvas>();
        (canvas.OverrideSorting, canvas.SortOrder) = (true, dialogCanvas.SortOrder - 1);
    }

    private void ReturnModal()
    {
        if (_modal is not null) _spawnPool.Despawn(_modal.Node);
        _modal = null;
    }
}
