/*
 * Passes the command line to DesktopApp.Run and exits with its result.
 */
using Longshot.Desktop.App;

return DesktopApp.Run(args);
