/*
 * Parses the command line, passes the folder and loop format to the generator, and turns its
 * result into an exit code. Rendering starts only when the last line invokes the parsed command.
 */
using System.CommandLine;
using SoundGen;
using SoundGen.Output;

var outOption = new Option<DirectoryInfo>("--out")
{
    Description = "Folder to write the clips into (the game reads assets/Audio).",
    Required = true,
};
var loopFormatOption = new Option<LoopFormat>("--bg-format")
{
    Description = "File format of the background loop: ogg (small, needs oggenc from vorbis-tools) or wav.",
    DefaultValueFactory = _ => LoopFormat.Ogg,
};

var root = new RootCommand("Synthesises every audio clip of the game, the same bytes on every run.") { outOption, loopFormatOption };
root.SetAction(parse =>
{
    var folder = parse.GetValue(outOption)!.FullName;
    var result = Generator.Run(folder, parse.GetValue(loopFormatOption), Console.Out);
    if (result.NotWritten.Count == 0) return 0;
    Console.Error.WriteLine(
        $"{OggEncoder.Program} was not found, so these clips were not written: {string.Join(", ", result.NotWritten)}. " +
        "Install the Debian package vorbis-tools, or pass --bg-format wav to write them as WAV.");
    // Partial success: the other clips are already on disk, and a nonzero code lets a calling
    // script notice the gap.
    return 2;
});

return root.Parse(args).Invoke();
