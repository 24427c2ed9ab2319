/*
 * Command-line entry that draws the catalogue's pictures into a folder, onto one contact sheet, or
 * both in that order. The exit code is 2 when neither target is given and 0 once the requested
 * work is done.
 */
using System.CommandLine;
using Tileville.ArtGen;

var outOption = new Option<DirectoryInfo?>("--out") { Description = "Images folder to write into (assets/Imgs)." };
var sheetOption = new Option<FileInfo?>("--sheet") { Description = "Also write a labelled contact sheet PNG of every picture." };
var zoomOption = new Option<float>("--sheet-zoom") { Description = "Scale of the contact sheet.", DefaultValueFactory = _ => 1f };
var onlyOption = new Option<string?>("--only") { Description = "Put on the sheet only pictures whose path contains this text." };

var root = new RootCommand("Draws the game's pictures from their vector sources into PNG files.") { outOption, sheetOption, zoomOption, onlyOption };
root.SetAction(parse =>
{
    var output = parse.GetValue(outOption);
    var sheet = parse.GetValue(sheetOption);
    // The zoom and filter options only shape the sheet, so giving them alone still ends here.
    if (output is null && sheet is null)
    {
        Console.Error.WriteLine("Nothing to do: give --out and/or --sheet.");
        return 2;
    }

    if (output is not null)
    {
        var files = PictureWriter.WriteAll(Catalogue.All, output.FullName);
        Console.WriteLine($"Wrote {files.Count} files for {Catalogue.All.Count} pictures under {output.FullName}");
    }

    if (sheet is not null)
    {
        var only = parse.GetValue(onlyOption);
        // Without a filter every picture is kept; the folder output above is never filtered.
        var shown = Catalogue.All.Where(p => only is null || p.Path.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        ContactSheet.Write(shown, sheet.FullName, parse.GetValue(zoomOption));
        Console.WriteLine($"Wrote contact sheet {sheet.FullName}");
    }

    return 0;
});

// Invoke runs the action above and passes its return value on as the exit code.
return root.Parse(args).Invoke();
