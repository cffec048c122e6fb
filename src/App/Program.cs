/*
 * Passes the command line to GameApp and returns its exit status.
 */
using Ironshift.App;

return GameApp.Run(args);
