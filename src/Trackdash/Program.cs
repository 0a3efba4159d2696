/*
 * Starts the startup profile before the game loop, whose result is the exit code.
 */
using Trackdash.Hosting;

StartupProfile.Start(args, Environment.GetEnvironmentVariable);
return GameLoop.Run(args, Console.Out, Console.Error);
