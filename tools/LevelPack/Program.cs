Console.WriteLine("LevelPack");
