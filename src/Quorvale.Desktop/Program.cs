// Desktop entry: reads the command line, sets up the platform services and runs the window.
using Quorvale.Desktop;
using Quorvale.Platform;

var options = CommandLine.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("Quorvale.Desktop: " + error);
    Console.Error.WriteLine("Run with --help for the options.");
    return 2;
}
if (options.Help)
{
    Console.Out.Write(CommandLine.Usage);
    return 0;
}

_ = Warmup.Start(); // fonts load while the window opens; nothing waits for it
Device.Paths = AppPaths.Resolve(options.DataDir);
string unwritable = Device.Paths.CheckData();
if (unwritable != null)
    Console.Error.WriteLine($"warning: the data folder {Device.Paths.Data} cannot be written ({unwritable}); " +
                            "settings and results will be kept only until you quit");
// What a kill left behind in the program's folders goes, and the cache of printed files is kept small.
// Only files older than this start: a copy running beside this one writes newer ones.
var started = System.Diagnostics.Process.GetCurrentProcess().StartTime;
Device.Paths.CleanUp(started, Path.Combine(Device.Paths.Documents, Quorvale.Words.Print.Share.DocumentsSub));
Quorvale.Words.Print.Share.Tidy(Path.Combine(Device.Paths.Cache, "pdf"));
Device.Prefs = new JsonPrefs(Path.Combine(Device.Paths.Data, "prefs.json"), inMemory: unwritable != null);
Device.Clock = new SystemClock();
Device.Audio = new Mixer();
if (options.Qv != null) Device.Extras["qv"] = options.Qv;

int code = SdlHost.Run(AppEntry.Create(), options);
// The host has flushed the settings on the way out; changes that did not reach the disk fail the run.
if (Device.Prefs is JsonPrefs prefs && prefs.Unsaved)
{
    Console.Error.WriteLine($"Quorvale.Desktop: changed settings were lost, {prefs.FilePath} could not be written" +
                            (prefs.Failure != null ? " (" + prefs.Failure + ")" : ""));
    if (code == 0) code = 1;
}
return code;
