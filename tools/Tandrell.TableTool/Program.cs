using Merge.Platform;
using TBL;

namespace Tandrell.TableTool;

/// <summary>
/// Table import: <c>Tandrell.TableTool [workbook folder] [output folder]</c> turns Unit.xlsx, Stage.xlsx,
/// Enemy.xlsx, Upgrade.xlsx, Quest.xlsx, InApp.xlsx and Local.xlsx into the game's .bytes table files.
/// Exit code 0 when every file was made, 1 when a sheet failed or the output folder cannot be made, 2 for wrong arguments.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Tandrell.TableTool <workbook folder> <output folder>");
            return 2;
        }

        var sink = new ConsoleSink(Console.Out, Console.Error);
        var previousReader = ExcelImporter.WorkbookReader;
        ExcelImporter.WorkbookReader = new MiniExcelWorkbookReader();
        ProcessConsole.Channel.AddSink(sink);
        Debug.Channel.AddSink(sink);
        try
        {
            return new TableExport(args[0], args[1], Console.Out, Console.Error).Run() ? 0 : 1;
        }
        finally
        {
            Debug.Channel.RemoveSink(sink);
            ProcessConsole.Channel.RemoveSink(sink);
            ExcelImporter.WorkbookReader = previousReader;
        }
    }
}
