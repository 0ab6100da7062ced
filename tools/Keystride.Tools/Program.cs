/*
 * The first argument picks a command, which receives the rest and supplies the exit code; a
 * missing or unknown one gives 1.
 */
using Keystride.Tools;

if (args.Length == 0 || args[0] is "help" or "-h" or "--help")
{
    CommandTable.PrintHelp(Console.Out);
    return args.Length == 0 ? 1 : 0;
}

var command = CommandTable.Find(args[0]);
if (command == null)
{
    Console.Error.WriteLine($"unknown command \"{args[0]}\"");
    CommandTable.PrintHelp(Console.Error);
    return 1;
}
return command.Run(args[1..]);
