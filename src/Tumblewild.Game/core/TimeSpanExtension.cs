using System.Runtime.CompilerServices;

namespace Tumblewild.Game.Core;

public static class TimeSpanExtension
{
    /// <summary>Awaiting a span waits that much game time, and at least until the next frame.</summary>
    public static TaskAwaiter GetAwaiter(this TimeSpan span) => Wait.Seconds(span.TotalSeconds).GetAwaiter();
}
