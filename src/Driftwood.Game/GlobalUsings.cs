// The engine's seeded generator wins over System.Random wherever both namespaces are imported.
global using Random = Driftwood.Platform.Random;
