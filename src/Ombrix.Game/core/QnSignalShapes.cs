namespace Ombrix.Game.Core;

// The shapes every hub signal takes. Multicast delegates give the hub its rules for free: an
// immutable invocation list (a raise calls the list it read), removal of the last equal handler,
// and the last handler's return value as the answer of a query.

public delegate void QnE();

public delegate TResult QnE<out TResult>();

public delegate void SingleE<in T>(T arg);

public delegate TResult SingleE<in T, out TResult>(T arg);

public delegate void DoubleE<in T1, in T2>(T1 arg1, T2 arg2);

public delegate void TripleE<in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);

public delegate void QuadE<in T1, in T2, in T3, in T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);

public delegate void PantE<in T1, in T2, in T3, in T4, in T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

public delegate void SixVals<in T1, in T2, in T3, in T4, in T5, in T6>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6);

public delegate TResult SixValsE<in T1, in T2, in T3, in T4, in T5, out TResult>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);
