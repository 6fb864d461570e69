// The analytics module's sample: starts the module with settings made in code (no files copied) and the
// sample's tracker, reports a level started and completed, and prints what the stand-in product-analytics
// service was sent. It runs headless, so CI can run it:  samples/run.sh Analytics
// (the same tracker behind a screen of buttons: the game's  --scene analytics-sample)
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Samples.Analytics;

var dataFolder = Path.Combine(Path.GetTempPath(), "analytics-sample-" + Guid.NewGuid().ToString("N"));
using var runtime = new EngineRuntime(new EngineOptions { productName = "Analytics sample", version = "1.0.0", dataFolder = dataFolder });
AnalyticsDebug.level = LogLevel.Warning;                    // the module's info lines stay quiet
var tracker = new MyGameAnalyticsTracker();
AnalyticsTrackers.Register(MyGameAnalyticsTracker.ASSET_NAME, tracker); // trackers before analytics starts
var settings = AnalyticsModuleSettings.CreateDefault();
settings.amplitudeApiKey = "analytics-sample";
settings.trackerNames = [AnalyticsModuleTracker.ASSET_NAME, MyGameAnalyticsTracker.ASSET_NAME];

var start = AnalyticsModule.Initialize(settings, null);
for (var i = 0; i < 600 && !start.IsCompleted; i++)
    runtime.Step(1f / 60f);
if (!AnalyticsModule.isInitialized)
{
    Console.Error.WriteLine("analytics sample: the module did not start");
    return 1;
}
tracker.TrackLevelStarted();
tracker.TrackLevelCompleted();
runtime.Step(1f / 60f);

var outbox = StandInOutboxes.For(StandInOutboxes.AMPLITUDE);
Console.WriteLine("Sent to the stand-in product analytics (" + outbox.filePath + "):");
foreach (var line in outbox.lines)
    Console.WriteLine("  " + line);
var levelEvents = outbox.lines.Count(line => line.Contains("\"event\":\"game_level_", StringComparison.Ordinal));
Console.WriteLine($"analytics: {outbox.lines.Count} calls sent, {levelEvents} of them the sample's level events");
try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
return levelEvents == 2 ? 0 : 1;
