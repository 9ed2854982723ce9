/*
 * Shorthand for awaiting the initialisation of all systems in the current SystemsContainer.
 */
namespace Korvex.Core;

public static class Systems
{
    public static Task AllSystemsInitialization() => SystemsContainer.Required.AllSystemsInitializationAwaiter();
}
