using Ashfall.Packaging;

// The macOS steps of scripts/package.sh, where no tool of macOS is at hand:
//   bundle PUBLISH_DIR APP_DIR RID VERSION ICON_PNG   make Ashfall.app from a self-contained publish
//   check ZIP RID VERSION                              check a zipped bundle; exit 1 with the problems
try
{
    switch (args)
    {
        case ["bundle", var publish, var app, var rid, var version, var icon]:
            MacBundle.Assemble(publish, app, MacBundle.ArchOf(rid), version, File.ReadAllBytes(icon));
            Console.WriteLine($"package: {app} built for {rid}");
            return 0;
        case ["check", var zip, var rid, var version]:
            var problems = BundleCheck.Check(zip, rid, version);
            foreach (var p in problems)
            {
                Console.Error.WriteLine($"package check: {Path.GetFileName(zip)}: {p}");
            }

            if (problems.Count == 0)
            {
                Console.WriteLine($"package check: {Path.GetFileName(zip)} is a sound {rid} app bundle of version {version}");
            }

            return problems.Count == 0 ? 0 : 1;
        default:
            Console.Error.WriteLine("usage: Ashfall.Packaging bundle PUBLISH_DIR APP_DIR RID VERSION ICON_PNG | check ZIP RID VERSION");
            return 64;
    }
}
catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"package: {e.Message}");
    return 1;
}
