namespace Ombrix.Game.Progress;

/// <summary>The shape of the progress manager's merge signal.</summary>
public delegate void AnaE(OmbrixDataInfo data);
