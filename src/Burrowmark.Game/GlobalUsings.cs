// The world registry's name is fixed by the saves and scene data; it wins over System.Environment.
global using Environment = Burrowmark.Game.Session.Environment;
