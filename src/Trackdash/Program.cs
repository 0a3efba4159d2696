using Trackdash.Hosting;

return GameLoop.Run(args, Console.Out, Console.Error);
