using System.Reflection;
using System.Runtime.CompilerServices;
using FennelPark.Game;

namespace FennelPark.Desktop;

/// <summary>Compiles the game's code on a spare core, so that no frame pays for being the first to run it.</summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>The namespaces worth the memory, in the order in which a player meets them.</summary>
    private static readonly string[] Areas =
        [".Engine.", ".Game.Data", ".Game.Ui", ".Game.Screens", ".Game.Level", ".Game.Board", ".Game.Pieces"];

    public static void Start()
    {
        if (Environment.ProcessorCount > 1)
            new Thread(Compile) { IsBackground = true, Priority = ThreadPriority.Lowest }.Start();
    }

    private static void Compile()
    {
        Type[] types = [.. typeof(World).Assembly.GetTypes(), .. typeof(App).Assembly.GetTypes()];
        foreach (var type in Areas.SelectMany(area => types.Where(type => type.Namespace?.Contains(area) == true)))
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (IsWorthCompiling(method))
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    // Most of what the compiler writes for a record is never called.
    private static bool IsWorthCompiling(MethodBase method) =>
        method is { IsAbstract: false, ContainsGenericParameters: false, MethodImplementationFlags: MethodImplAttributes.IL }
            and { Name: not ("ToString" or "PrintMembers" or "Equals" or "GetHashCode" or "op_Equality" or "op_Inequality") };
}
