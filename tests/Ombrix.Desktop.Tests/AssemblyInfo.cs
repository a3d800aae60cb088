// The classes that only start the game as a child process run side by side; the rest share this
// process's window, fonts and game state, or the display's input and the sound server, and run one
// at a time after them (see Serial).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]
