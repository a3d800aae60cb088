using Ombrix.Engine;
using Ombrix.SaveSoak;
using Ombrix.Game.Progress;

// Usage: Ombrix.SaveSoak DATA_FOLDER, Ombrix.SaveSoak nights DATA_FOLDER, or Ombrix.SaveSoak sides
// DATA_FOLDER SPEAKER (every other file the game writes, the voice made by the program SPEAKER).
// The first prints "ready N" with the step it found, then each step it has saved, one a line, until
// it is killed. The second has the bot play arcade nights in a headless game, from the saved night
// on, printing "ending" as a night ends and "night N" once it is over, until it is killed.
if (args is ["nights", var nightsFolder])
    return NightSoak.Run(nightsFolder);
if (args is ["sides", var sidesFolder, var speaker])
    return SideFileSoak.Run(sidesFolder, speaker);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ombrix.SaveSoak [nights] DATA_FOLDER");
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
