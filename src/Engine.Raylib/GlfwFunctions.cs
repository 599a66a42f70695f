using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GLFW calls raylib keeps inside its library without exporting them, found once in its symbol
/// table: [get current context, set mouse button callback, poll events], or empty where they cannot be found.
/// </summary>
internal static class GlfwFunctions
{
    public const int GetCurrentContext = 0;
    public const int SetMouseButtonCallback = 1;
    public const int PollEvents = 2;

    private static nint[]? _found;

    public static nint[] Found => _found ??= Find();

    private static nint[] Find()
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
        if (!NativeLibrary.TryGetExport(raylib, nameof(Rl.GetWindowHandle), out var getWindowHandle)
            || !NativeLibrary.TryGetExport(raylib, nameof(Rl.PollInputEvents), out var pollInputEvents))
        {
            return [];
        }

        return ElfSymbols.Find(
            [(nameof(Rl.GetWindowHandle), getWindowHandle), (nameof(Rl.PollInputEvents), pollInputEvents)],
            ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwPollEvents"]);
    }
}
