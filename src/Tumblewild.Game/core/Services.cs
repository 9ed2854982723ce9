namespace Tumblewild.Game.Core;

/// <summary>The way to the running game's services.</summary>
public static class Services
{
    /// <summary>The service if it is registered now.</summary>
    public static T? Resolve<T>() where T : Service => ServiceContainer.Required.Resolve<T>();

    /// <summary>
    /// Completes at once for a registered service. A time-out is logged and yields null, on which the caller fails at
    /// its first use: the start has gone wrong by then, so callers do not check.
    /// </summary>
    public static Task<T> ResolveAsync<T>() where T : Service =>
        ServiceContainer.Required.ResolveAsync<T>(ServiceContainer.DEFAULT_TIMEOUT)!;

    public static Task AllServicesRegistration() => ServiceContainer.Required.AllServicesRegistrationAwaiter();
}
