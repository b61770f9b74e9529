/*
 * Passes the arguments to GameLauncher and exits with its result.
 */
using BrewRun.Desktop.Hosting;

return GameLauncher.Run(args);
