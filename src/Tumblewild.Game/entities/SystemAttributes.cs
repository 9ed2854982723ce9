namespace Korvex.Core;

/// <summary>The system follows entities that have all of these components enabled.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class OnEntitiesWithComponentsAttribute(params Type[] components) : Attribute
{
    public IReadOnlyList<Type> RequiredComponents => components;
}

/// <summary>The system passes over entities that have any of these components enabled.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class OnEntitiesWithoutComponentsAttribute(params Type[] components) : Attribute
{
    public IReadOnlyList<Type> ExcludedComponents => components;
}

[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class SystemTagsAttribute(params string[] tags) : Attribute
{
    public IReadOnlyList<string> Tags => tags;
}

/// <summary>An error is logged when one of these systems is missing or disabled.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireAnotherSystemsAttribute(params Type[] systems) : Attribute
{
    public IReadOnlyList<Type> RequiredSystems => systems;
}

/// <summary>The system is added by <see cref="BaseSystem.RegisterAutomatically"/> instead of by a scene.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RegisterAutomaticallyAttribute : Attribute;
