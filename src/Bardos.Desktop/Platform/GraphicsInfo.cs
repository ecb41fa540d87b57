using System.Runtime.InteropServices;

namespace Bardos.Desktop.Platform;

/// <summary>What the OpenGL context of the open window runs on. Ask only after the window exists.</summary>
public static partial class GraphicsInfo
{
    private const int GlRenderer = 0x1F01;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer"];

    /// <summary>The GL renderer's name, or null when it cannot be read.</summary>
    public static string? Renderer()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(glGetString(GlRenderer));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True when pixels are drawn by the CPU (no GPU, or a virtual display such as Xvfb).</summary>
    public static bool IsSoftware(string? renderer)
        => renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(int name);
}
