/*
 * Parses the arguments, then runs the game host until it ends, and turns the two foreseen kinds of
 * failure into a message on standard error and exit code 1; other exceptions go through.
 */
namespace FennelPark.Desktop;

public static class Program
{
    public static int Main(string[] arguments)
    {
        Memory.KeepLean();
        try
        {
            var options = CommandLine.Parse(arguments);
            if (options.WantsHelp)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }

            using var host = new GameHost(options, ContentFolder.Shipped);
            host.Run();
            return 0;
        }
        catch (Exception exception) when (exception is StartException or DataFolderException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
