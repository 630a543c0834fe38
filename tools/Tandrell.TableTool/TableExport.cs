using TBL;

namespace Tandrell.TableTool;

/// <summary>
/// Imports every workbook of a folder and writes the table files, replacing only files whose bytes changed.
/// One line per file says whether it was written or stayed the same; a failing sheet prints its failure.
/// </summary>
internal sealed class TableExport(string workbookFolder, string outputFolder, TextWriter output, TextWriter errors)
{
    /// <summary>The display languages of the game; their string tables are written even when empty.</summary>
    private static readonly string[] GameLanguages = ["kr", "en"];

    /// <summary>Runs the export; false when any file failed.</summary>
    public bool Run()
    {
        if (!MakeOutputFolder()) return false;

        bool ok = true;
        TableLoader[] loaders = [new TBL.Unit.Loader(), new TBL.Stage.Loader(), new TBL.Enemy.Loader(), new TBL.Upgrade.Loader(), new TBL.Quest.Loader(), new TBL.InApp.Loader()];
        foreach (var loader in loaders) ok &= Export(loader.GetFileName() + ".bytes", () => ExportTable(loader));

        ok &= ExportStringTables();
        return ok;
    }

    private bool MakeOutputFolder()
    {
        if (File.Exists(outputFolder))
        {
            errors.WriteLine($"the output folder {outputFolder} is a file");
            return false;
        }

        try
        {
            Directory.CreateDirectory(outputFolder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"the output folder {outputFolder} cannot be made: {e.Message}");
            return false;
        }
    }

    private bool ExportTable(TableLoader loader)
    {
        loader.Init();
        loader.ExcelLoad(Workbook(loader), string.Empty, string.Empty);
        return loader.WriteFile(outputFolder);
    }

    /// <summary>
    /// One "Local_[code].bytes" per language of the sheet: the game's languages always, any other when its
    /// column holds a text. The loader writes "Local.bytes" into a scratch folder, which is then compared
    /// with and copied to the language's file.
    /// </summary>
    private bool ExportStringTables()
    {
        var loader = new TBL.Local.Loader();
        var scratch = Directory.CreateTempSubdirectory("tandrell-tables-");
        try
        {
            foreach (string code in TBL.Local.StringTable.LanguageCodes)
            {
                string file = loader.GetFileName() + "_" + code + ".bytes";
                bool ok = Export(file, () =>
                {
                    loader.Init();
                    loader.ExcelLoad(Workbook(loader), string.Empty, code);
                    if (!GameLanguages.Contains(code) && !TBL.Local.StringTable.list.Exists(row => row.Text.Length > 0)) return null;

                    loader.WriteFile(scratch.FullName);
                    string written = Path.Combine(scratch.FullName, loader.GetFileName() + ".bytes");
                    return loader.CheckReplaceFile(written, Path.Combine(outputFolder, file));
                });

                // Every language reads the same sheet: after one failure the others fail alike.
                if (!ok) return false;
            }

            return true;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Runs one file's export and reports it; null from <paramref name="write"/> means the file is not made.</summary>
    private bool Export(string file, Func<bool?> write)
    {
        try
        {
            bool? changed = write();
            if (changed is { } written) output.WriteLine(file + (written ? " written" : " unchanged"));
            return true;
        }
        catch (Exception e) when (e is TableImportException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            errors.WriteLine(e.Message);
            output.WriteLine(file + " failed");
            return false;
        }
    }

    private string Workbook(TableLoader loader) => Path.Combine(workbookFolder, loader.GetFileName() + ".xlsx");
}
