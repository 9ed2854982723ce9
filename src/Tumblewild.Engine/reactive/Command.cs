using R3;

namespace Tumblewild.Engine.Reactive;

/// <summary>Delivers each execution, at once, to those subscribed by then, in the order they subscribed.</summary>
public class Command<T> : Observable<T>
{
    // The library's own command type reuses the slots of ended subscriptions, which loses their order.
    private readonly Subject<T> _subject = new();

    public void Execute(T value) => _subject.OnNext(value);

    protected override IDisposable SubscribeCore(Observer<T> observer) => _subject.Subscribe(observer.Wrap());
}

/// <summary>A command without a value.</summary>
public sealed class Command : Command<Unit>
{
    public void Execute() => Execute(Unit.Default);
}
