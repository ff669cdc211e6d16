using Orv.HeroMaker;

// Writes the heroes' models into the content folder given (by default the repository's), as glTF binaries.
var content = args.Length > 0 ? args[0] : Path.Combine(AppContext.BaseDirectory, "../../../../content");
foreach (var line in Figures.WriteAll(Path.Combine(content, "Assets")))
    Console.WriteLine(line);
