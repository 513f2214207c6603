using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kabloo.Engine.Diagnostics;

/// <summary>
/// Compiles every method of an assembly ahead of its first call. Methods are compiled once, fully optimised (the
/// runtime does not recompile them later), so the first call of a large method, the first copy of a big template or
/// the first blast of a match would otherwise stall its frame for the compilation. Run on a worker thread while the
/// game shows its first screens; a method the main thread reaches first is simply compiled there, once.
/// Generic definitions are skipped (each instantiation compiles on its own), and so are methods without IL.
/// </summary>
public static class CodePrecompiler
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.Instance | BindingFlags.Static;

    /// <summary>The engine's assemblies: its own and the physics library it steps.</summary>
    public static Assembly[] EngineAssemblies => [typeof(CodePrecompiler).Assembly, typeof(Jitter2.World).Assembly];

    /// <summary>
    /// Compiles the methods of <paramref name="assemblies"/>, in their order, on up to <paramref name="workers"/>
    /// threads; returns how many were compiled.
    /// </summary>
    public static int Compile(IReadOnlyList<Assembly> assemblies, int workers = 1)
    {
        var methods = new List<MethodBase>();
        foreach (var assembly in assemblies)
        foreach (var type in LoadableTypes(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared))
                if (Compilable(method)) methods.Add(method);
            foreach (var constructor in type.GetConstructors(Declared))
                if (!constructor.IsStatic && Compilable(constructor)) methods.Add(constructor);
        }
        var compiled = 0;
        var threads = Math.Max(1, workers);
        // Each worker takes every n-th method, so all of them start on the first assembly.
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, worker =>
        {
            var mine = 0;
            for (var i = worker; i < methods.Count; i += threads)
                if (TryCompile(methods[i])) mine++;
            Interlocked.Add(ref compiled, mine);
        });
        return compiled;
    }

    private static bool Compilable(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        return (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
    }

    private static bool TryCompile(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            // A method the runtime cannot compile out of context compiles when it is first called, as it would anyway.
            return false;
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            var loaded = new List<Type>();
            foreach (var type in e.Types)
                if (type is not null) loaded.Add(type);
            return [.. loaded];
        }
    }
}
