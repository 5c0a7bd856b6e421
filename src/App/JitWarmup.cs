using System;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace HarvestIsle.App;

/// <summary>
/// Compiles the game's, the engine's and the window's methods on worker threads at start-up (one an assembly),
/// so the first frames (the boot, the island's build, the first drawings) find most of their code compiled
/// instead of compiling it one method at a time on the window's thread.
/// </summary>
public static class JitWarmup
{
    public static void Start(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies) Task.Run(() => Compile(assembly));
    }

    static void Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t != null)!; }
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all)) Prepare(method);
            foreach (var ctor in type.GetConstructors(all)) Prepare(ctor);
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        // A method the runtime will not compile this way is compiled when first called, as usual.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception) { }
    }
}
