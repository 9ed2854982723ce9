namespace Korvex.Core;

public static class SystemsEntityDisposableExtension
{
    /// <summary>Ties a subscription to the time for which <paramref name="system"/> holds <paramref name="entity"/>.</summary>
    public static T AddToEntityDisposable<T>(this T disposable, OnEntitySystem system, Entity entity) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        ArgumentNullException.ThrowIfNull(system);
        ArgumentNullException.ThrowIfNull(entity);
        system.AddToEntityDisposable(entity, disposable);
        return disposable;
    }
}
