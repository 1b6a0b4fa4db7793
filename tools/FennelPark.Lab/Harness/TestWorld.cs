namespace FennelPark.Lab.Harness;

// TODO: the test harness
public sealed class TestWorld;
