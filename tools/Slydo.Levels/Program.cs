using Slydo.LevelGeneration;

if (args.Length > 0 && args[0] == "generate")
    return GenerateCommand.Run(args[1..], Console.Error);
Console.Error.WriteLine("usage: Slydo.Levels solve | verify PATH | stats PATH | generate --seed N --out PATH [--jobs J]");
return 2;
