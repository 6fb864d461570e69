/*
 * Names the Adjust environment that the settings hand to the SDK's configuration.
 */
namespace BModules.Analytics;

public enum AdjustEnvironment
{
    Sandbox = 0,
    Production = 1,
}
