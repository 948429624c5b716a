Console.Error.WriteLine("usage: Slydo.Levels solve | verify PATH | stats PATH | generate --seed N --out PATH [--jobs J]");
return 2;
