FennelPark.Desktop.Composition.Install();
