/*
 * Starts the program by passing GameHost.Run to the command-line handler.
 */
using FirstBell.Desktop.Hosting;

namespace FirstBell.Desktop;

internal static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, GameHost.Run);
}
