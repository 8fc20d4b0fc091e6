using System.Collections.Concurrent;
using System.Reflection;

namespace LuxRoll.Engine;

/// <summary>Which component types do work in frames or fixed steps (override either callback).</summary>
internal static class FrameWork
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has(Type type) => Known.GetOrAdd(type, static t => Overrides(t, nameof(SceneComponent.OnFrame)) || Overrides(t, nameof(SceneComponent.OnFixedStep)));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(SceneComponent);
}
