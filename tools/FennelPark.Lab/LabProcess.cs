using System.Diagnostics;
using System.Runtime.InteropServices;

namespace FennelPark.Lab;

/// <summary>The lab as a child of itself, under the game's own runtime settings and with its output read by the parent.</summary>
public static class LabProcess
{
    public static ProcessStartInfo StartInfo(params string[] arguments) => new(
        Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../../dotnet")),
        [
            "exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "FennelPark.runtimeconfig.json"),
            typeof(LabProcess).Assembly.Location, .. arguments,
        ])
    {
        RedirectStandardOutput = true,
    };
}
