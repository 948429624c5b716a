using Slydo.Levels;

ILevelsCommand[] commands =
[
    new SolveCommand(),
    new VerifyCommand(),
    new StatsCommand(),
    new GenerateCommand(),
    new CodeCommand(),
    new DecodeCommand(),
    new DailyCommand(),
];

var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
var code = CommandDispatcher.Run(commands, args, new CommandIO(Console.In, output, Console.Error));
output.Flush();
return code;
