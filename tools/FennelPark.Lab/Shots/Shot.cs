using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>A screenshot: its file name, and the steps that bring a fresh world to the moment to be photographed.</summary>
public sealed record Shot(string Name, Func<TestWorld> Arrange);

/// <summary>The shots of one area of the game. The lab finds every class that implements this.</summary>
public interface IShotSet
{
    IEnumerable<Shot> Shots { get; }
}
