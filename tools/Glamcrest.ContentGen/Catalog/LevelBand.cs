namespace Glamcrest.ContentGen.Catalog;

/// <summary>A level band of normal play (a LevelTask record).</summary>
internal sealed record LevelBand(int Id, int From, int To, int WinProbility, int WinWeight, float RandomFactor, int Reward, int Currency);
