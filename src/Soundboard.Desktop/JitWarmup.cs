using System.Reflection;
using System.Runtime.CompilerServices;

namespace Soundboard.Desktop;

/// <summary>
/// Compiles our code and the libraries it starts with on background threads while the main thread waits for the window to open,
/// so the first frame does not wait for the JIT. Methods are only compiled, never called.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static void Start(IReadOnlyList<Assembly> assemblies)
    {
        var workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        for (var worker = 0; worker < workers; worker++)
        {
            var share = worker;
            new Thread(() => Compile(assemblies, share, workers)) { IsBackground = true, Name = "JIT warm-up" }.Start();
        }
    }

    private static void Compile(IReadOnlyList<Assembly> assemblies, int share, int workers)
    {
        var index = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                // Types are shared out round-robin so the workers do not compile the same methods.
                if (index++ % workers != share || type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in MethodsOf(type))
                {
                    Prepare(method);
                }
            }
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return [.. ex.Types.OfType<Type>()];
        }
    }

    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        try
        {
            return [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        }
        catch (TypeLoadException)
        {
            return [];
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic)
        {
            return;
        }

        var flags = method.MethodImplementationFlags;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (flags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Only a head start: whatever cannot be compiled ahead is compiled when first called.
        }
    }
}
