using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ChessMinigames.Desktop.Rendering;
using ChessMinigames.Engine.Drawing;
using Raylib_cs;

namespace ChessMinigames.Desktop.Window;

/// <summary>
/// Compiles the drawing code on a worker thread while the window opens. The first frames of a game screen spent
/// most of their main-thread time compiling the renderer's methods and binding Raylib's entry points, one by one as
/// each was first called; compiled here, the frame only runs them. Nothing is called, so nothing is changed.
/// </summary>
internal static class CodeWarmUp
{
    private static readonly string[] Namespaces =
    [
        "ChessMinigames.Desktop.Rendering", "ChessMinigames.Desktop.Window", "ChessMinigames.Desktop.Input",
        "ChessMinigames.Desktop.Audio", "ChessMinigames.Engine.Drawing", "ChessMinigames.Engine.Ui",
    ];

    private static Task running = Task.CompletedTask;

    public static Task Begin() => running = Task.Run(Run);

    /// <summary>Also compiles the home's screens, for a start that opens the home (after the rest, not beside it).</summary>
    public static Task BeginHome() => running = running.ContinueWith(_ => Prepare(["ChessMinigames.Desktop.Home"]), TaskScheduler.Default);

    private static void Run()
    {
        try
        {
            foreach (var method in typeof(Rlgl).GetMethods().Concat(typeof(Raylib).GetMethods()))
                Prelink(method);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An entry point left out is bound where it is first called.
        }
        Diagnostics.Timeline.Mark("raylib prelinked");
        Prepare(Namespaces);
        Diagnostics.Timeline.Mark("code warm");
    }

    private static void Prepare(string[] namespaces)
    {
        try
        {
            // The rasteriser is left out: compiling it loads the SVG and Skia libraries, which a start whose pictures
            // are all kept on disk never needs.
            foreach (var assembly in new[] { typeof(SceneRenderer).Assembly, typeof(DrawList).Assembly })
                foreach (var type in assembly.GetTypes())
                    if (!type.ContainsGenericParameters && type != typeof(SvgRasterizer) && type.Namespace is { } name && namespaces.Any(n => name.StartsWith(n, StringComparison.Ordinal)))
                        Prepare(type);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A method left out is compiled where it is first called, as it would have been.
        }
    }

    private static void Prelink(MethodInfo method)
    {
        try
        {
            Marshal.Prelink(method);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException or ArgumentException)
        {
            // An entry point this build of Raylib lacks is one the program never calls.
        }
    }

    private static void Prepare(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
            {
                // Some methods (extern ones, for instance) have nothing to compile.
            }
        }
    }
}
