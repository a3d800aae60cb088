using Ombrix.Engine;
using Ombrix.Game;
using Ombrix.SaveSoak;

// Usage: Ombrix.SaveSoak DATA_FOLDER. Prints "ready N" with the step it found, then each step it
// has saved, one a line, until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ombrix.SaveSoak DATA_FOLDER");
    return 2;
}
var log = new StderrLog();
QN_DataM.Bind(new FilePreferenceStore(args[0], log), log, args[0]);
var list = QN_DataM.Inst.LoadDataPacks();
var step = SoakProgress.StepOf(list);
Console.WriteLine("ready " + step);
while (true)
{
    step++;
    SoakProgress.Grow(list, step);
    QN_DataM.Inst.SaveDataPacks(list);
    Console.WriteLine(step);
}
