// TODO: the entry point
return 0;
