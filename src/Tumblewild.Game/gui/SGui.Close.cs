/*
 * Takes controllers off the stack, plays or skips their closing animation, and then returns their
 * nodes to the pool or deactivates them. Close ends in CompleteClose, which brings back what a
 * closed dialog had hidden and raises the stack events, whereas CloseAll and CloseAllExcept go
 * through Drop, which only removes and despawns. An entry leaves the stack before its animation
 * starts, so lookups made meanwhile no longer find it.
 */
namespace Tumblewild.Game.Gui;

public sealed partial class SGui
{
    public void Close<T>() where T : GuiControllerBase => CloseEach(GetAll<T>());

    /// <summary>The controller leaves the stack at once, and the screen when its animation has ended.</summary>
    public void Close(GuiControllerBase controller, bool animate)
    {
        Log.Info($"Close GUI: {controller.GetType().Name}");
        // A second close of the same controller, for instance during its fade, finds no entry and
        // ends here.
        if (_guiStack.Find(entry => entry.Controller == controller) is not { } entry)
        {
            Log.Warning($"Cannot close screen {controller.GetType().FullName}. It's not in the GUI stack");
            return;
        }

        _guiStack.Remove(entry);
        if (animate)
        {
            DespawnAnimated(controller, () => CompleteClose(entry));
            return;
        }

        Despawn(controller);
        CompleteClose(entry);
    }

    public void CloseAllDialogs() => CloseEach(Dialogs());

    public void CloseAll() => CloseAll(_ => true);

    public void CloseAll(Predicate<GuiControllerBase> predicate)
    {
        ReturnModal();
        _guiStack.FindAll(entry => predicate(entry.Controller)).ForEach(Drop);
    }

    /// <summary>
    /// Types are compared exactly, so a subclass of an excepted type is closed too. Null excepts
    /// nothing, and the shade stays only if Modal is listed.
    /// </summary>
    public void CloseAllExcept(IReadOnlyCollection<Type>? types)
    {
        types ??= [];
        if (!types.Contains(typeof(Modal))) ReturnModal();
        foreach (var entry in _guiStack.FindAll(entry => !types.Contains(entry.Controller.GetType())))
        {
            Drop(entry);
            OnGuiStackChanged?.Invoke(entry.Controller, false);
        }

        TopChanged?.Invoke(GetStackLast());
    }

    /// <summary>Switches off, for good, the animations of everything open, the excepted included.</summary>
    public void ImmediatelyCloseAllExcept(IReadOnlyCollection<Type>? types)
    {
        // Has to precede the closing: without an animation, AnimateClose raises OnClose at once,
        // so the nodes are despawned within this call.
        GetAll<GuiController>().ForEach(controller => controller.DisableAnimation());
        CloseAllExcept(types);
    }

    private static void Reveal(GuiControllerBase? controller)
    {
        if (controller is not { IsHidden: true }) return;
        controller.Hide(false);
        controller.AnimateOpen();
    }

    /// <summary>
    /// Needs a copy, since Close alters the stack during the loop.
    /// </summary>
    private void CloseEach(IEnumerable<GuiControllerBase> snapshot)
    {
        foreach (var controller in snapshot) Close(controller, animate: true);
    }

    private void Drop(DisplayVO entry)
    {
        _guiStack.Remove(entry);
        DespawnAnimated(entry.Controller, completed: null);
    }

    private void DespawnAnimated(GuiControllerBase controller, Action? completed)
    {
        controller.OnClose = () =>
        {
            // The instance will be shown again, and must not finish this close a second time.
            controller.OnClose = null;
            Despawn(controller);
            completed?.Invoke();
        };
        controller.AnimateClose();
    }

    private void Despawn(GuiControllerBase controller)
    {
        controller.Dispose();
        if (controller.DontDestroyWhenClose) controller.Node.Active = false;
        else _spawnPool.Despawn(controller.Node);
    }

    /// <summary>
    /// If dialog B was shown over A with DialogAddFront, closing B reveals A and moves the shade
    /// beneath it. Closing A then returns the shade and reveals the last screen, if that was
    /// hidden.
    /// </summary>
    private void CompleteClose(DisplayVO closed)
    {
        var wasDialog = closed.DisplayMode.IsDialog();
        if (wasDialog) Reveal(Dialogs().LastOrDefault());
        TopChanged?.Invoke(GetStackLast());
        if (wasDialog && ModalWindowOpened())
        {
            UpdateModal();
        }
        else if (wasDialog)
        {
            ReturnModal();
            Reveal(GetStackLast(DisplayMode.Screen));
        }

        OnGuiStackChanged?.Invoke(closed.Controller, false);
    }
}
