namespace Ombrix.Game.Core;

// The enumerations every subsystem shares. Byte-sized, with the stored values fixed: modes,
// difficulties and languages are saved by member name, so never rename a member.

public enum ClownT : byte { NONE = 0, Dari = 1, Logi = 2, Sally = 3, Bucky = 4 }

public enum ClownMode : byte { Attacking = 0, Patrol = 1, Idle = 2 }

public enum Q_GameMode : byte { StartMenu = 0, PhotoBooth = 1, SevenNights = 2, Arcade = 3, NONE = 4 }

public enum DiffGame : byte { Normal = 0, Hard = 1 }

public enum Q_NightResult : byte { Win = 0, Loss = 1, Not_Decided = 2 }

public enum Q_Map : byte { UNDER = 0, MAIN = 1, None = 2 }

public enum ColorT : byte { Blue = 0, Cyan = 1, Red = 2, Pink = 3, Yellow = 4, Orange = 5, Green = 6, Purple = 7, Clear = 8, White = 9 }
