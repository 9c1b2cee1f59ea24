// The game's gameplay bus wins over System.EventHandler wherever both namespaces are imported.
global using EventHandler = Driftwood.Game.Core.EventHandler;
